namespace Kaleidora.Game.Tests.Net;

/// <summary>Puts values into the remote configuration as a parsed reply would, under the current version code.</summary>
public static class RemoteConfigValues
{
    public static void Set(string entryName, params string[] values)
    {
        CommonConfig config = CommonConfig.instance;
        config.commonConfigDataDic ??= [];
        config.commonConfigDataDic[CurrentBundleVersion.version + "_" + entryName] = values;
    }
}
