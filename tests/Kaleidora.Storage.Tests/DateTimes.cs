namespace Kaleidora.Storage.Tests;

public static class DateTimes
{
    /// <summary>DateTime's own equality ignores the kind; a save must keep it.</summary>
    public static void AssertSame(DateTime expected, DateTime actual)
    {
        Assert.Equal(expected.Ticks, actual.Ticks);
        Assert.Equal(expected.Kind, actual.Kind);
    }
}
