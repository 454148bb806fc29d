using System.Globalization;
using QZ;

/// <summary>
/// Undo and redo on the dress screen. Every change of the look (an item worn or taken off, a colour, Random,
/// Reset, a role switch) calls <see cref="Record"/> once it is done; the history keeps the last
/// <see cref="Capacity"/> looks in a ring of reused <see cref="DressLook"/> objects, lives from the screen's
/// opening (<see cref="Begin"/>) to its closing (<see cref="End"/>), and does nothing between frames.
/// </summary>
public class DressHistory : SingleTon<DressHistory>
{
    public const int Capacity = 128;

    private readonly DressLook[] _ring = new DressLook[Capacity];
    private readonly DressLook _opening = new();
    private DressLook _scratch = new();
    private int _first;
    private int _count;
    private int _index = -1;
    private int _savedIndex = -1;
    private bool _applying;

    public DressHistory()
    {
        for (int i = 0; i < Capacity; i++)
        {
            _ring[i] = new DressLook();
        }
    }

    /// <summary>Told after every step, undo and redo, so the buttons can follow.</summary>
    public event Action? Changed;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>How many looks are kept, the current one included.</summary>
    public int Count => _count;

    /// <summary>Position of the current look among the kept ones, 0 the oldest.</summary>
    public int Position => _index;

    public bool CanUndo => IsOpen && _index > 0;

    public bool CanRedo => IsOpen && _index < _count - 1;

    /// <summary>The look as the screen opened it; null while closed.</summary>
    public DressLook? Opening => IsOpen ? _opening : null;

    public DressLook? Current => _index >= 0 ? Slot(_index) : null;

    private static DressData Dress => DressData.Instance;

    private static DressBodyData Outfit => DressBodyData.Instance;

    private static SkeletonItem? Role => SkeletonManager.Instance.DressRole;

    /// <summary>Starts a new history whose first step is the look on screen, counted as saved.</summary>
    public void Begin()
    {
        IsOpen = true;
        _first = 0;
        _count = 0;
        _index = -1;
        Push(CaptureNow());
        _opening.CaptureFrom(WorksData.Instance.WorksID, Dress.DressRoleName, Role, Outfit.DressBodyDataDic);
        _savedIndex = _index;
        Changed?.Invoke();
    }

    public void End()
    {
        IsOpen = false;
        _count = 0;
        _index = -1;
        _savedIndex = -1;
        Changed?.Invoke();
    }

    /// <summary>
    /// Adds the look on screen as a new step, unless it equals the current one; the steps that could have been
    /// redone are dropped. Ignored while the history is closed or itself dresses the character.
    /// </summary>
    public void Record()
    {
        if (!IsOpen || _applying)
        {
            return;
        }

        DressLook now = CaptureNow();
        if (Current is { } current && current.SameAs(now))
        {
            return;
        }

        _count = _index + 1;
        if (_savedIndex > _index)
        {
            _savedIndex = -1;
        }

        Push(now);
        Changed?.Invoke();
    }

    /// <summary>The current look has just been saved (a role switch saves the role it leaves and loads a saved one).</summary>
    public void MarkSaved() => _savedIndex = _index;

    public bool Undo() => MoveTo(_index - 1);

    public bool Redo() => MoveTo(_index + 1);

    /// <summary>Dresses the character as <paramref name="look"/> without making a step of it (the compare view).</summary>
    public void Show(DressLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        _applying = true;
        try
        {
            Dress_(look);
        }
        finally
        {
            _applying = false;
        }
    }

    private bool MoveTo(int index)
    {
        if (!IsOpen || index < 0 || index >= _count || index == _index)
        {
            return false;
        }

        DressLook look = Slot(index);
        _applying = true;
        try
        {
            if (look.WorksID != WorksData.Instance.WorksID)
            {
                // Leaving a role saves it, as the role arrows do.
                WorksData.Instance.SaveAvatarDressData(Dress.GetDressVelorieData());
                WorksData.Instance.WorksID = look.WorksID;
            }

            _index = index;
            Dress_(look);
            Dress.isSave = _index == _savedIndex;
        }
        finally
        {
            _applying = false;
        }

        Changed?.Invoke();
        return true;
    }

    /// <summary>Outfit, character, colours and name as the look has them, and every mark on screen after them.</summary>
    private static void Dress_(DressLook look)
    {
        look.CopyInto(Outfit.DressBodyDataDic);
        Outfit.TryitonDressid = 0;
        if (Role is { } role)
        {
            role.ClearAllSlot();
            foreach ((int _, int _, int dress) in look.Worn)
            {
                role.WearOn(dress.ToString(CultureInfo.InvariantCulture));
            }

            if (!Outfit.Worn(BigEquipType.Mouth))
            {
                role.WearOn(DressBodyData.DefaultMouthDressID);
            }

            role.BodyColorID = look.BodyColor;
            role.FrontHairColorID = look.FrontHairColor;
            role.BackHairColorID = look.BackHairColor;
        }

        Dress.DressRoleName = look.RoleName;
        Dress.UpdateDressItemSelect();
        Dress.UpdateColorItemSelect();
        EventCenter.Broadcast(EventType.UpdateDressLookRestored);
    }

    private DressLook CaptureNow()
    {
        _scratch.CaptureFrom(WorksData.Instance.WorksID, Dress.DressRoleName, Role, Outfit.DressBodyDataDic);
        return _scratch;
    }

    /// <summary>Stores <paramref name="look"/> (the scratch object) after the current step; the slot it takes becomes the scratch.</summary>
    private void Push(DressLook look)
    {
        if (_count == Capacity)
        {
            _first = (_first + 1) % Capacity;
            _count--;
            _index--;
            _savedIndex--;
        }

        int physical = (_first + _count) % Capacity;
        _scratch = _ring[physical];
        _ring[physical] = look;
        _count++;
        _index = _count - 1;
    }

    private DressLook Slot(int index) => _ring[(_first + index) % Capacity];
}
