/*
 * Selects which callback a queued notification raises; only Event carries a SkeletonEvent.
 */
namespace Kaleidora.Skeleton;

internal enum NotificationKind
{
    Started,
    Completed,
    Ended,
    Event,
}
