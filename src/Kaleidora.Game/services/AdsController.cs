namespace QZ;

/// <summary>The advert facade.</summary>
public class AdsController : SingleTon<AdsController>
{
    private int _rewardCompleted;

    /// <summary>Set by the advert library's callback, possibly on another thread; cleared on the main thread.</summary>
    public bool isRewardCom
    {
        get => Volatile.Read(ref _rewardCompleted) != 0;
        set => Interlocked.Exchange(ref _rewardCompleted, value ? 1 : 0);
    }

    /// <summary>Clears the flag and reports whether it was set, in one step, so a reward is never run twice.</summary>
    public bool TakeRewardCompleted() => Interlocked.Exchange(ref _rewardCompleted, 0) != 0;

    /// <summary>Pays the reward of the finished video. Runs on the main thread.</summary>
    public void RewadVideoComplete()
    {
        RewardCompletedCount++;
    }

    /// <summary>How many rewards were paid in this run.</summary>
    public int RewardCompletedCount { get; private set; }
}
