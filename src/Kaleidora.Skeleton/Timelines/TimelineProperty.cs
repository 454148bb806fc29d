namespace Kaleidora.Skeleton;

/// <summary>What a timeline animates; with the bone or slot index it names one animated property.</summary>
internal enum TimelineProperty
{
    Rotate = 1,
    Translate,
    Scale,
    Attachment,
    Color,
    Events,
}
