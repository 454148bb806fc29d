namespace Kaleidora.Engine.Tests.Widgets;

/// <summary>Methods an animation event can name, writing what they were called with.</summary>
internal sealed class EventReceiver : Component
{
    public List<string> Calls { get; } = [];

    public void OpenMainCallBack() => Calls.Add("open");

    public void Say(string text) => Calls.Add("say:" + text);

    public void Boom() => throw new InvalidOperationException("event failed");

    private void Hidden() => Calls.Add("hidden");
}
