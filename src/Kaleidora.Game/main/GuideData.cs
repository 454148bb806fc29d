using QZ;

/// <summary>
/// Which tutorial steps are done. Screens ask it before showing a step's highlight and record steps themselves;
/// a step only ever becomes done. The list is saved at every change.
/// </summary>
public class GuideData : SingleTon<GuideData>
{
    public const int FirstStep = (int)GuideType.ChooseColor;
    public const int LastStep = (int)GuideType.ClickMainBody;

    /// <summary>False in a save that skips the tutorial: every step then counts as done.</summary>
    public bool isStartGuide = true;

    /// <summary>Done steps, in the order they were recorded.</summary>
    public List<int> GuideTypeList = [];

    private static LocalDataManager Store => LocalDataManager.Instance;

    /// <summary>Reads the stored state; a save that skips the tutorial records every step as done.</summary>
    public void Init()
    {
        isStartGuide = Store.ReadGlobleData(ConstClass.IsStartGuide, true);
        GuideTypeList = [.. Store.ReadGlobleData(ConstClass.GuideHandTypeList, new List<int>())];
        if (isStartGuide)
        {
            return;
        }

        for (int step = FirstStep; step <= LastStep; step++)
        {
            SaveGuideType((GuideType)step);
        }
    }

    /// <summary>True when the step is done.</summary>
    public bool GetShowGuide(GuideType type) => GuideTypeList.Contains((int)type);

    /// <summary>Records the step as done, once.</summary>
    public void SaveGuideType(GuideType type)
    {
        if (GetShowGuide(type))
        {
            return;
        }

        GuideTypeList.Add((int)type);
        Store.SaveGlobleData(ConstClass.GuideHandTypeList, GuideTypeList);
    }

    /// <summary>
    /// Whether the mark of <paramref name="type"/> may change now: the step is not done and, for every step but
    /// the first two (which have no predecessor), <paramref name="oldType"/> is done.
    /// </summary>
    public bool CanShow(GuideType oldType, GuideType type) =>
        !GetShowGuide(type) && (type is GuideType.ChooseColor or GuideType.SaveDress || GetShowGuide(oldType));
}
