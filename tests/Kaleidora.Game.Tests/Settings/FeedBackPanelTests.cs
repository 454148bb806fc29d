/*
 * Tests the feedback window end to end against a feedback service running in this process. The
 * constructor starts the service on its own temporary folder, then the game, and points
 * FeedbackUrl at the service. Tests fill in and submit the form through the game, and Stored reads
 * the service's database to see what arrived. One test checks the request body and signature
 * without opening the window.
 */
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Hub;
using Kaleidora.Services;
using Kaleidora.Services.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Settings;

[Collection("Game")]
public sealed class FeedBackPanelTests : IDisposable
{
    private const string ProjectId = ServiceSettings.DefaultFeedbackProjectId;

    private readonly HubFolder _folder = new();
    private readonly string _servicesFolder = Directory.CreateTempSubdirectory("kaleidora-feedback-").FullName;
    private readonly RunningServices _services;
    private readonly HubGame _game;

    public FeedBackPanelTests()
    {
        // A constructor cannot await, so it blocks. Task.Run starts the work without the caller's
        // synchronization context, so its continuations do not wait for the blocked thread.
        _services = Task.Run(() => KaleidoraServices.StartAsync(new ServicesOptions { DataDir = _servicesFolder, Log = _ => { } })).GetAwaiter().GetResult();
        _game = HubGame.Start(_folder.Data);
        ServiceSettings.FeedbackUrl = _services.Address + FeedBackPanel.SubmitPath;
    }

    /// <summary>
    /// The game stops before the service, so the form cannot post to a service that has gone.
    /// </summary>
    public void Dispose()
    {
        ServiceSettings.Reset();
        _game.Dispose();
        Task.Run(() => _services.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }

    private FeedBackPanel OpenForm()
    {
        PanelController.Instance.Open<FeedBackPanel>();
        _game.Seconds(0.5f);
        return PanelController.Instance.Get<FeedBackPanel>() ?? throw new InvalidOperationException("no feedback window");
    }

    private IReadOnlyList<FeedbackRecord> Stored()
    {
        // Opens the database file directly instead of asking the service, so the check rests on
        // what was really stored; at most ten records are read.
        using var store = new SqliteServiceStore(Path.Combine(_servicesFolder, SqliteServiceStore.FileName));
        return store.LatestFeedbackAsync(10).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_body_keeps_its_member_order_and_the_signature_matches_a_hand_computed_digest()
    {
        var device = new Dictionary<string, object> { ["deviceType"] = 2, ["deviceModel"] = "PC", ["height"] = 960, ["mem"] = "24" };

        // The signature covers the exact body text, so member order, number against string values
        // and unescaped characters such as ¿ all matter. Feedback type 4 is written as "1-4".
        string body = FeedBackPanel.BuildBody(device, "device-7", "Google", "10000", 4, "a@b.c", "Crown \"lost\" — ¿por qué?", ProjectId);

        Assert.Equal(
            """{"device":{"deviceType":2,"deviceModel":"PC","height":960,"mem":"24"},"deviceNum":"device-7","eventInfo":{"projectChannel":"Google","projectVersion":"10000","type":"1-4","email":"a@b.c","content":"Crown \"lost\" — ¿por qué?"},"projectId":"k4l31d0r4f33db4ck5e7v1c3a2b9c0d1"}""",
            body);
        Assert.Equal("226ae9c27bbcbf1829c778098b5cb6be", FeedBackSignature.ApiSign(ProjectId, "device-7", "1766700000", body));
    }

    [Fact]
    public void An_empty_message_is_refused_and_nothing_is_sent()
    {
        FeedBackPanel form = OpenForm();

        Assert.True(_game.Click("bg/yesBtn"));
        _game.Seconds(1f);

        Assert.False(form.IsPosting);
        Assert.NotNull(PanelController.Instance.Get<FeedBackPanel>());
        // An empty message stops before posting: the window stays open and the database has no
        // record.
        Assert.Empty(Stored());
    }

    [Fact]
    public void A_message_reaches_the_feedback_service_once_even_when_submit_is_pressed_twice()
    {
        FeedBackPanel form = OpenForm();
        Assert.True(_game.Click("bg/adviceBan/BugToggle"));
        // The text is set from code, so InitPagesText is called to refresh the counter; the
        // message has 35 characters, hence 35/240.
        form.dialogInput!.Text = "The crown vanishes on the shoes tab";
        form.InitPagesText();
        form.emailInput!.Text = "player@example.com";

        Assert.Equal("35/240", form.pagesText?.Content);
        Assert.Equal(FeedBackPanel.ChosenLabelColor, _game.Find("bg/adviceBan/BugToggle/Label")?.GetComponent<Text>()?.Color);
        Assert.True(_game.Click("bg/yesBtn"));
        Assert.True(_game.Click("bg/yesBtn"));
        // The post runs in real time, not game time, so the loop sleeps between frames. It gives
        // up after 600 passes, about three seconds of sleep.
        for (int i = 0; i < 600 && form.IsPosting; i++)
        {
            Thread.Sleep(5);
            _game.Frames();
        }

        // Gives the window time to close, and a second post time to appear if there were one.
        _game.Seconds(1f);
        FeedbackRecord stored = Assert.Single(Stored());
        Assert.Equal(("The crown vanishes on the shoes tab", "1-4", "player@example.com"), (stored.Content, stored.Type, stored.Email));
        Assert.Null(PanelController.Instance.Get<FeedBackPanel>());
    }
}
