/// <summary>Makes and caches the princess characters and their item skeletons.</summary>
public class SkeletonManager : SingleTon<SkeletonManager>
{
    public void Init() => QZ.StartupTrace.Record("SkeletonManager.Init");
}
