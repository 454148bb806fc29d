/*
 * Lays child tweens out on a timeline, then turns each movement of its own playhead into movements
 * of those children. While building, Append, Join and Insert go through Place, which takes the
 * child from the runner, records its slot and stretches Duration. While playing, PlayContent eases
 * the times and walks the entries forward or backward, giving each child its local time;
 * JumpContent sets all children for one moment instead. Children of zero length have no span to
 * move through, so they take separate calls that depend on whether their point was crossed.
 */
using Kaleidora.Engine;

namespace Kaleidora.Tween;

/// <summary>
/// A timeline of tweens. Its duration is the latest end of anything placed in it (or longer, after
/// intervals). Walking forward visits the entries in the order they were added, walking backward in reverse,
/// so when two entries drive the same value the later-added one wins going forward. Entries are laid out
/// while the sequence is built and fixed once it starts.
/// </summary>
internal sealed class SequenceTween : TweenBase
{
    private readonly List<SequenceEntry> _entries = [];
    /// <summary>
    /// Slot start that Join uses, without the child's own delay. It is 0 until something moves it,
    /// so joining to an empty sequence places the tween at the beginning.
    /// </summary>
    private double _lastStart;

    public int Count => _entries.Count;

    public override void SetDuration(float seconds) =>
        Log.Warning("sequence duration ignored: it follows from what the sequence holds");

    /// <summary>Places the tween at the current end. Returns false (after a warning) when it could not be placed.</summary>
    public bool Append(TweenBase child, bool movesJoinPoint = true) => Place(child, Duration, movesJoinPoint);

    /// <summary>Starts together with the tween added last.</summary>
    public bool Join(TweenBase child) => Place(child, _lastStart, movesJoinPoint: false);

    /// <summary>
    /// A negative time is raised to 0, so no slot starts before the sequence does.
    /// </summary>
    public bool Insert(double at, TweenBase child, bool movesJoinPoint = true) =>
        Place(child, Math.Max(0d, at), movesJoinPoint);

    public void AppendInterval(float seconds)
    {
        if (CanBuild() && seconds > 0f)
        {
            Duration += seconds;
        }
    }

    public void PrependInterval(float seconds)
    {
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // values.
        if (!CanBuild() || !(seconds > 0f))
        {
            return;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds };
        }

        // The join point shifts with the entries, or a later Join would miss its partner. With
        // starts 0 and 1 and Duration 2, prepending 0.5 gives starts 0.5 and 1.5, join point 1.5
        // and Duration 2.5.
        _lastStart += seconds;
        Duration += seconds;
    }

    public override void Recycle()
    {
        foreach (SequenceEntry entry in _entries)
        {
            entry.Tween.Recycle();
        }

        // Cleared once the children are recycled, so that this object, when reused, does not drive
        // tweens that now serve someone else.
        _entries.Clear();
        base.Recycle();
    }

    /// <summary>Runs once when the sequence ends; the nested tweens learn it first, in order.</summary>
    protected override void OnDying()
    {
        foreach (SequenceEntry entry in _entries)
        {
            entry.Tween.Die();
        }
    }

    protected override void PlayContent(double from, double to, bool inclusive)
    {
        double f = Map(from);
        double t = Map(to);
        // Direction is judged after easing, because an ease that overshoots, such as OutBack, can
        // send the mapped time backward while the real time advances.
        if (t >= f)
        {
            PlayEntriesForward(f, t, inclusive);
        }
        else
        {
            PlayEntriesBackward(f, t);
        }
    }

    protected override void JumpContent(double time, bool tiesToEnd)
    {
        double at = Map(time);

        // Entries that lie ahead go back to their start, latest first; the others land where "at" puts them.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            SequenceEntry entry = _entries[i];
            if (IsAhead(entry, at, tiesToEnd))
            {
                if (entry.Tween.Total <= 0d)
                {
                    entry.Tween.JumpZeroLength(endSide: false);
                }
                else
                {
                    entry.Tween.JumpTo(0d, tiesToEnd: false);
                }
            }
        }

        // Runs after the rewind so that entries already reached overwrite start values written by
        // those ahead. Added order leaves the later-added entry's value in place when two drive
        // the same thing.
        for (int i = 0; i < _entries.Count; i++)
        {
            SequenceEntry entry = _entries[i];
            if (IsAhead(entry, at, tiesToEnd))
            {
                continue;
            }

            if (entry.Tween.Total <= 0d)
            {
                entry.Tween.JumpZeroLength(endSide: true);
            }
            else
            {
                // Local time may exceed the child's Total: an entry that begins at 1 and lasts 0.5
                // receives 2 when the jump goes to 3.
                entry.Tween.JumpTo(at - entry.Begin, tiesToEnd);
            }
        }
    }

    protected override void ApplyZero(bool endSide)
    {
        if (endSide)
        {
            foreach (SequenceEntry entry in _entries)
            {
                entry.Tween.JumpZeroLength(endSide: true);
            }
        }
        else
        {
            // Reverse order leaves the first-added entry's start value standing when several drive
            // the same thing.
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                _entries[i].Tween.JumpZeroLength(endSide: false);
            }
        }
    }

    protected override void PassZero(bool forward)
    {
        if (forward)
        {
            // A child may run a callback that ends the root, so this is checked before each one
            // and the rest are left untouched.
            for (int i = 0; i < _entries.Count && IsRootAlive; i++)
            {
                _entries[i].Tween.PassZeroLength(forward: true);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && IsRootAlive; i--)
            {
                _entries[i].Tween.PassZeroLength(forward: false);
            }
        }
    }

    protected override void ResetCore() => _lastStart = 0d;

    private static bool IsAhead(SequenceEntry entry, double at, bool tiesToEnd)
    {
        double begin = entry.Begin;
        if (entry.Tween.Total <= 0d)
        {
            // Only for a zero-length entry does an exact hit need a choice: at its own begin it
            // counts as reached when tiesToEnd is set, and as still ahead otherwise.
            return tiesToEnd ? at < begin : at <= begin;
        }

        return at <= begin;
    }

    private void PlayEntriesForward(double from, double to, bool inclusive)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!IsRootAlive)
            {
                return;
            }

            SequenceEntry entry = _entries[i];
            double begin = entry.Begin;
            TweenBase child = entry.Tween;
            if (child.Total <= 0d)
            {
                // Steps cover from (exclusive) to to (inclusive), so a point on a boundary fires
                // once: a callback at 1 runs in the step 0 to 1 and not in 1 to 2. The inclusive
                // flag also admits a point exactly at from, which is how one at 0 can run.
                bool passed = from < begin || (inclusive && from <= begin);
                if (passed && to >= begin)
                {
                    child.PassZeroLength(forward: true);
                }

                continue;
            }

            // A child that ends inside the step is still moved, so it gets its final stretch. One
            // beginning exactly at to is moved to local time 0.
            if (to < begin || from >= entry.End)
            {
                continue;
            }

            child.MoveTo(to - begin);
        }
    }

    private void PlayEntriesBackward(double from, double to)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!IsRootAlive)
            {
                return;
            }

            SequenceEntry entry = _entries[i];
            double begin = entry.Begin;
            TweenBase child = entry.Tween;
            if (child.Total <= 0d)
            {
                // Mirror of the forward rule: a point at to fires and one at from does not, so
                // consecutive backward steps do not run it twice.
                if (to <= begin && from > begin)
                {
                    child.PassZeroLength(forward: false);
                }

                continue;
            }

            if (from <= begin || to >= entry.End || !child.IsStarted)
            {
                continue;
            }

            child.MoveTo(to - begin);
        }
    }

    /// <summary>A sequence may ease its whole timeline; linear leaves times as they are.</summary>
    private double Map(double time)
    {
        // The Duration test also keeps the division below from dividing by zero.
        if ((Ease == Ease.Linear && CustomEase is null) || Duration <= 0f)
        {
            return time;
        }

        // With Duration 4 and InQuad, time 2 becomes 0.5, eases to 0.25 and maps to 1. The result
        // is not clamped, so an overshooting ease can give times below 0 or beyond Duration.
        return Duration * EvaluateEase((float)(time / Duration));
    }

    private bool Place(TweenBase child, double at, bool movesJoinPoint)
    {
        if (!CanBuild() || !CanTake(child))
        {
            return false;
        }

        // Must come before the entry is built, because its End is computed from the child's Total
        // and goes into Duration.
        if (child.Loops < 0)
        {
            Log.Warning("a tween that loops forever cannot sit in a sequence; it plays once");
            child.SetLoops(1, child.LoopType);
        }

        child.AttachTo(this);
        // From here the sequence moves the child; if the runner kept stepping it too, it would
        // advance twice.
        Runner.Detach(child);
        var entry = new SequenceEntry(child, at);
        _entries.Add(entry);
        // End includes the child's delay. With Duration 2, a 1-second tween with delay 0.25
        // inserted at 1.5 ends at 2.75 and extends the sequence, while one ending at 1.5 leaves it
        // at 2.
        Duration = (float)Math.Max(Duration, entry.End);
        if (movesJoinPoint)
        {
            _lastStart = at;
        }

        return true;
    }

    private bool CanBuild()
    {
        if (State != TweenState.Alive)
        {
            return false;
        }

        // A parent measured this sequence when it was placed, so growing it later would leave the
        // parent's Duration too short. Refusing nested sequences also prevents two sequences from
        // holding each other.
        if (IsStarted || IsNested)
        {
            Log.Warning("sequence change ignored: a sequence is fixed once it has started or sits in another sequence");
            return false;
        }

        return true;
    }

    private bool CanTake(TweenBase child)
    {
        string? problem = child == this ? "a sequence cannot hold itself"
            : child.Runner != Runner ? "the tween belongs to another runner"
            : child.State != TweenState.Alive ? null
            : child.IsNested ? "the tween already sits in a sequence"
            : child.IsStarted ? "the tween has already started playing"
            : null;
        // A child that is no longer alive is refused without a warning; the other refusals log
        // their reason.
        if (child.State != TweenState.Alive)
        {
            return false;
        }

        if (problem is not null)
        {
            Log.Warning($"tween not added to the sequence: {problem}");
            return false;
        }

        return true;
    }
}
