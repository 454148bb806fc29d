using Kaleidora.Engine;
using Kaleidora.Skeleton;
using QZ;

/// <summary>
/// The princess service: caches the skeletons of the base character and of every item for the whole run,
/// holds the slot-clash table and the dress-up character, and plays action animations on any character.
/// </summary>
public class SkeletonManager : SingleTon<SkeletonManager>
{
    public const string ClashTablePath = "Table/clashEquip";

    /// <summary>Seconds before an action starts after the character was reset to its setup pose.</summary>
    public const float ActionDelay = 0.1f;

    /// <summary>Asset group → skeleton; a group the loader did not find is kept as null, so it is asked once.</summary>
    public Dictionary<string, SkeletonAsset?> skeletonDict = new();

    /// <summary>The dress-up character; each new dress panel replaces it. May be null.</summary>
    public SkeletonItem? DressRole;

    /// <summary>Slot name → what filling that slot hides.</summary>
    public Dictionary<string, ClashObject> ClashTable = new();

    /// <summary>Developer switch: new characters stand in their setup pose and actions are not played.</summary>
    public bool DisableAni;

    public void Init()
    {
        StartupTrace.Record("SkeletonManager.Init");
        AssetBundleLoader.RegisterReader<SkeletonAsset>(SkeletonAssetReader.Read);
        AssetBundleLoader.RegisterReader<SkeletonMaterial>(SkeletonAssetReader.ReadMaterial);
        TableManager.Instance.LoadTable(ClashTablePath, ClashTable);
    }

    /// <summary>The skeleton of an asset group, loaded on first use and cached, also when missing (then null).</summary>
    public SkeletonAsset? GetSkeletonAsset(string group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!skeletonDict.TryGetValue(group, out SkeletonAsset? asset))
        {
            asset = LoaderManager.Instance.loader?.GetGroupAssetsFromAB<SkeletonAsset>(group, ConstClass.DefaultSkeletonName);
            skeletonDict[group] = asset;
        }

        return asset;
    }

    /// <summary>The material of an asset group; null when the group has none.</summary>
    public SkeletonMaterial? GetSkeletonMaterial(string group) =>
        LoaderManager.Instance.loader?.GetGroupAssetsFromAB<SkeletonMaterial>(group, ConstClass.DefaultSkeletonMatName);

    /// <summary>Plays the action once; the character then holds its last frame.</summary>
    public void PlayAnimationOnce(SkeletonItem item, string animName)
    {
        if (DisableAni)
        {
            return;
        }

        item.AnimationState?.SetAnimation(0, animName, false);
    }

    /// <summary>Resets the character (keeping what it wears and its colours), plays the action, then idles.</summary>
    public void PlayAnimationWithIdle(SkeletonItem item, string animName)
    {
        if (DisableAni)
        {
            return;
        }

        ClearSkeletonAnimation(item);
        if (item.AnimationState is not { } state)
        {
            return;
        }

        state.AddAnimation(0, animName, false, ActionDelay);
        state.AddAnimation(0, ConstClass.DefaultAnim, true, 0f);
        item.aniTime = state.Data.FindAnimation(animName)?.Duration ?? 0f;
    }

    /// <summary>As <see cref="PlayAnimationWithIdle"/>, then the sound named like the action (played also when animations are off).</summary>
    public void PlayAnimationWithBeiHandle(SkeletonItem item, string animName)
    {
        PlayAnimationWithIdle(item, animName);
        MusicManager.Instance.PlaySound(animName);
    }

    /// <summary>Queues one pass of the idle animation after whatever plays; the developer switch does not stop it.</summary>
    public void PlayAnimationIdle(SkeletonItem item) =>
        item.AnimationState?.AddAnimation(0, ConstClass.DefaultAnim, false, 0f);

    /// <summary>
    /// Back to the setup pose with no animation, then everything the character wore put on again and its three
    /// colours set again. Nothing happens once the character's graphic is gone.
    /// </summary>
    public void ClearSkeletonAnimation(SkeletonItem item)
    {
        if (item._SkeletonGraphic is not { IsDestroyed: false } graphic || item._Skeleton is not { } skeleton)
        {
            return;
        }

        string body = item.BodyColorID;
        string front = item.FrontHairColorID;
        string back = item.BackHairColorID;
        skeleton.SetToSetupPose();
        graphic.AnimationState?.ClearTracks();
        foreach (string worn in item.SaveData.Keys.ToArray())
        {
            item.WearOn(worn);
        }

        item.BodyColorID = body;
        item.FrontHairColorID = front;
        item.BackHairColorID = back;
    }
}
