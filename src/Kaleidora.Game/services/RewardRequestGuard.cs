using System.Collections;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// Holds rewarded requests back for a moment after one was refused, so a player hammering the button gets one
/// "no video" report, not one per click. A refused request is allowed again at the next one-second wake-up.
/// </summary>
public sealed class RewardRequestGuard
{
    public const float WakeSeconds = 1f;

    /// <summary>A rewarded video may be requested now.</summary>
    public bool IsCanRequireRewardAd { get; set; } = true;

    /// <summary>Wake-ups since the last refusal.</summary>
    public int startTime { get; private set; }

    /// <summary>Runs the wake-ups on <paramref name="host"/> until it is destroyed; false (logged) without a host.</summary>
    public bool Start(Component? host)
    {
        if (host is null)
        {
            Log.Warning("adverts: no launch component to run the rewarded request guard on");
            return false;
        }

        host.StartRoutine(WakeUps());
        return true;
    }

    public void Refuse() => IsCanRequireRewardAd = false;

    /// <summary>One wake-up: a refusal is lifted at the first wake-up after it.</summary>
    public void Wake()
    {
        if (!IsCanRequireRewardAd)
        {
            startTime++;
        }

        if (startTime > 0)
        {
            IsCanRequireRewardAd = true;
            startTime = 0;
        }
    }

    private IEnumerator WakeUps()
    {
        while (true)
        {
            yield return new WaitForSeconds(WakeSeconds);
            Wake();
        }
    }
}
