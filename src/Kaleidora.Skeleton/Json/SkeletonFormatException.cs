namespace Kaleidora.Skeleton;

/// <summary>Skeleton JSON that parses but does not describe a valid skeleton; caught inside the reader.</summary>
internal sealed class SkeletonFormatException : Exception
{
    public SkeletonFormatException(string message)
        : base(message)
    {
    }
}
