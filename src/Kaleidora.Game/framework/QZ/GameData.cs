namespace QZ;

/// <summary>The advert counters. Until <see cref="isInit"/> is set, focus loss sends no play-time report.</summary>
public class GameData : SingleTon<GameData>
{
    public bool isInit;
}
