using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Services;

/// <summary>The real game through its start-up, with the test advert back-end and the toasts it shows recorded.</summary>
public sealed class AdvertGame : IDisposable
{
    public AdvertGame()
    {
        Log.WriteToConsole = false;
        Driver = GameDriver.Start();
        Driver.Frames(3);
        AdsController.Instance.ShowToastText = Toasts.Add;
    }

    public GameDriver Driver { get; }

    public List<string> Toasts { get; } = [];

    public ADS_TestSDK Ads => (ADS_TestSDK)AdsController.Instance.AdsInstance!;

    public TestAdPanel? Panel => PanelController.Instance.Get<TestAdPanel>();

    public IReadOnlyList<string> AdvertEvents => Journal.AdvertEvents(Driver.DataFolder);

    /// <summary>Lets the first minute's interstitial cool-down run out without waiting for it.</summary>
    public void OpenInterstitialWindow() => global::GameData.Instance.insertCanShow = true;

    public bool Click(string pathInPanel) => Driver.Click("TestAdPanel/" + pathInPanel);

    public void Dispose() => Driver.Dispose();
}
