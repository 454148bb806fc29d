namespace Kaleidora.Skeleton;

/// <summary>A callback held back until the animation state has finished changing itself.</summary>
internal readonly record struct TrackNotification(NotificationKind Kind, TrackEntry Entry, SkeletonEvent? Event);
