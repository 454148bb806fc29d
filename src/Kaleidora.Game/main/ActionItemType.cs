/// <summary>Where an action button sits.</summary>
public enum ActionItemType
{
    /// <summary>The main screen's action bar: the princess performs and returns to idle.</summary>
    Main = 0,

    /// <summary>The photo screen's pose list: the princess holds the pose.</summary>
    Photo = 1,
}
