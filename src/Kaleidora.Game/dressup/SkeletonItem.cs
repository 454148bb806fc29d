using System.Collections;
using System.Globalization;
using Kaleidora.Engine;
using Kaleidora.Skeleton;

/// <summary>
/// One princess on screen: the base character's skeleton drawn under a UI node, wearing items whose attachments
/// are copied from their own small skeletons onto the slots of the same names, with hair and skin tinted by
/// colour ids. It belongs to the panel that made it; its nodes go with that panel's layout.
/// </summary>
public class SkeletonItem
{
    public const string GraphicNodeName = "SkeletonGraphic";
    public const string SpawnNodeName = "Spawn";
    public const string SpawnBoneName = "role";
    public const string HairBackSuffix = "b";
    public const string InitialHairColorID = "f3f6ff";
    public const string InitialBodyColorID = "ffffff";
    public const string CoatBodySlot = "coat_body";
    public const string DressBodySlot = "dress_body";
    public const string ShirtBodySlot = "lsts_body";

    public static readonly string[] HandSlotNames =
        ["handR1", "handR2", "handR3", "handR4", "handL1", "handL2", "handL3", "handL4"];

    /// <summary>Asset groups worn now, in wearing order, hair back parts included; the value is always true.</summary>
    public OrderedDictionary<string, bool> SaveData = new(StringComparer.Ordinal);

    /// <summary>Seconds of the last action started through <see cref="SkeletonManager"/>.</summary>
    public float aniTime;

    public string fronthairColorID = InitialHairColorID;
    public string backhairColorID = InitialHairColorID;
    public string bodyColorID = InitialBodyColorID;

    /// <summary>The colour parsed last.</summary>
    public Color outColor = Color.White;

    public Slot? frontHairSlot;
    public Slot? frontHairColorSlot;
    public Slot? backHairSlot;
    public Slot? backHairColorSlot;

    public List<Slot> bodySlots = [];

    /// <summary>The base character's skeleton; null when its group could not be loaded.</summary>
    public SkeletonAsset? playerData;

    /// <summary>The base character's material; null when its group has none.</summary>
    public SkeletonMaterial? mat;

    public Skeleton? _Skeleton;
    public SkeletonGraphic? _SkeletonGraphic;

    /// <summary>Attachments hidden by a clash, by slot name, for putting back; an entry may hold null (the slot was empty).</summary>
    public Dictionary<string, Attachment?> slotUnload = new(StringComparer.Ordinal);

    /// <summary>Arm slots of a dress, restored when a coat comes off.</summary>
    public string[] dress = ["dress_armR_down", "dress_armR_up", "dress_armL_up", "dress_armL_down"];

    /// <summary>Arm slots of a shirt, restored when a coat comes off over a shirt.</summary>
    public string[] lsts_body = ["lsts_armR_up", "lsts_armR_down", "lsts_armL_up", "lsts_armL_down"];

    /// <summary>Slot look-ups by name, misses included.</summary>
    public Dictionary<string, Slot?> m_Slot = new(StringComparer.Ordinal);

    /// <summary>The effect anchor on the bone "role"; null unless asked for at creation.</summary>
    public BoneFollower? _boneFollowerGraphic;

    /// <summary>Makes a character under <paramref name="createTarget"/>. Every caller passes "10001", true, true.</summary>
    /// <param name="PlayDefautAnim">Start the idle loop (unless the developer switch turns animations off).</param>
    /// <param name="iscreateDressFx">Add the "Spawn" effect anchor that follows the bone "role".</param>
    public SkeletonItem(string dataPath, Node createTarget, bool PlayDefautAnim, bool iscreateDressFx)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        ArgumentNullException.ThrowIfNull(createTarget);
        SkeletonManager manager = SkeletonManager.Instance;
        bool playIdle = PlayDefautAnim && !manager.DisableAni;
        playerData = manager.GetSkeletonAsset(dataPath);
        if (playerData is null)
        {
            ReportMissing(dataPath);
        }

        mat = manager.GetSkeletonMaterial(dataPath);
        if (mat is not null)
        {
            mat.shader = SkeletonMaterial.UiShader;
        }

        _SkeletonGraphic = SkeletonGraphic.Create(createTarget, playerData?.Data, GraphicNodeName);
        if (playIdle)
        {
            _SkeletonGraphic.AnimationState?.SetAnimation(0, ConstClass.DefaultAnim, true);
        }

        _Skeleton = _SkeletonGraphic.Skeleton;
        if (iscreateDressFx)
        {
            CreateSpawnAnchor(_SkeletonGraphic);
        }
    }

    /// <summary>The character's animation state; null when the base skeleton is missing.</summary>
    public AnimationState? AnimationState => _SkeletonGraphic?.AnimationState;

    /// <summary>Slots tinted by the skin colour: those the base character shows in its setup pose, then the hands.</summary>
    public List<Slot> BodySlots
    {
        get
        {
            if (bodySlots.Count == 0)
            {
                CollectBodySlots();
            }

            return bodySlots;
        }
    }

    /// <summary>Skin colour id; setting it tints every body slot.</summary>
    public string BodyColorID
    {
        get => bodyColorID;
        set
        {
            bodyColorID = value;
            ParseColor(value);
            foreach (Slot slot in BodySlots)
            {
                slot.Color = outColor;
            }
        }
    }

    /// <summary>Main hair colour id; setting it tints "bang" and "hairback".</summary>
    public string FrontHairColorID
    {
        get => fronthairColorID;
        set
        {
            fronthairColorID = value;
            ParseColor(value);
            frontHairSlot ??= GetSlot(ConstClass.FrontHairSlotName);
            frontHairColorSlot ??= GetSlot(ConstClass.FrontHairSlotName2);
            Tint(frontHairSlot);
            Tint(frontHairColorSlot);
        }
    }

    /// <summary>Second hair colour id; setting it tints "bang_colour" and "hairback_colour".</summary>
    public string BackHairColorID
    {
        get => backhairColorID;
        set
        {
            backhairColorID = value;
            ParseColor(value);
            backHairSlot ??= GetSlot(ConstClass.BackHairSlotName);
            backHairColorSlot ??= GetSlot(ConstClass.BackHairSlotName2);
            Tint(backHairSlot);
            Tint(backHairColorSlot);
        }
    }

    /// <summary>Puts on the item of asset group <paramref name="skeletonPth"/>; a hair item brings its back part.</summary>
    public void WearOn(string skeletonPth)
    {
        if (FindItem(skeletonPth) is not { } item)
        {
            return;
        }

        SkeletonData data = item.Data;
        Dictionary<string, ClashObject> clashes = SkeletonManager.Instance.ClashTable;
        foreach (SlotData itemSlot in data.Slots)
        {
            if (itemSlot.AttachmentName is not { } attachmentName || GetSlot(itemSlot.Name) is not { } slot)
            {
                continue;
            }

            slot.Attachment = data.GetAttachment(itemSlot.Index, attachmentName);
            if (clashes.ContainsKey(itemSlot.Name))
            {
                StartClash(itemSlot.Name);
            }
        }

        SaveData.TryAdd(skeletonPth, true);
        if (IsHairItem(skeletonPth))
        {
            WearOnBackHair(skeletonPth + HairBackSuffix);
        }
    }

    /// <summary>Puts on a hair back part; only <see cref="WearOn"/> calls it.</summary>
    public void WearOnBackHair(string skeletonPth)
    {
        if (FindItem(skeletonPth) is not { } item)
        {
            return;
        }

        foreach (SlotData itemSlot in item.Data.Slots)
        {
            if (itemSlot.AttachmentName is { } attachmentName && GetSlot(itemSlot.Name) is { } slot)
            {
                slot.Attachment = item.Data.GetAttachment(itemSlot.Index, attachmentName);
            }
        }

        SaveData.TryAdd(skeletonPth, true);
    }

    /// <summary>Takes off the item of asset group <paramref name="skeletonPth"/>; a coat gives the arms it hid back.</summary>
    public void TakeOff(string skeletonPth)
    {
        if (FindItem(skeletonPth) is not { } item)
        {
            return;
        }

        foreach (SlotData itemSlot in item.Data.Slots)
        {
            if (itemSlot.AttachmentName is null || GetSlot(itemSlot.Name) is not { } slot)
            {
                continue;
            }

            slot.Attachment = null;
            if (itemSlot.Name == CoatBodySlot)
            {
                RestoreArmsUnderCoat();
            }
        }

        SaveData.Remove(skeletonPth);
        if (IsHairItem(skeletonPth))
        {
            TakeOffBackHair(skeletonPth + HairBackSuffix);
        }
    }

    /// <summary>Takes off a hair back part; only <see cref="TakeOff"/> calls it.</summary>
    public void TakeOffBackHair(string skeletonPth)
    {
        if (FindItem(skeletonPth) is not { } item)
        {
            return;
        }

        foreach (SlotData itemSlot in item.Data.Slots)
        {
            if (itemSlot.AttachmentName is not null && GetSlot(itemSlot.Name) is { } slot)
            {
                slot.Attachment = null;
            }
        }

        SaveData.Remove(skeletonPth);
    }

    /// <summary>The character's slot of that name, cached (misses too); null when there is none.</summary>
    public Slot? GetSlot(string slotName)
    {
        if (!m_Slot.TryGetValue(slotName, out Slot? slot))
        {
            slot = _Skeleton?.FindSlot(slotName);
            m_Slot[slotName] = slot;
        }

        return slot;
    }

    /// <summary>Empties every slot of the character except the body slots. What <see cref="SaveData"/> lists is left as it is.</summary>
    public void ClearAllSlot()
    {
        if (playerData is null)
        {
            return;
        }

        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (Slot bodySlot in BodySlots)
        {
            keep.Add(bodySlot.Name);
        }

        foreach (SlotData slotData in playerData.Data.Slots)
        {
            if (!keep.Contains(slotData.Name) && GetSlot(slotData.Name) is { } slot)
            {
                slot.Attachment = null;
            }
        }
    }

    private static bool IsHairItem(string skeletonPth) =>
        int.TryParse(skeletonPth, NumberStyles.None, CultureInfo.InvariantCulture, out int dressId)
        && DressData.Instance.GetDressForID(dressId)?.BigEquipTypeID == BigEquipType.Hair;

    private static void ReportMissing(string group)
    {
        string message = $"skeleton asset group {group} was not found";
        if (GameLanuch.Instance?.isDebug == true)
        {
            Log.Error(message);
        }
    }

    private static SkeletonAsset? FindItem(string group)
    {
        SkeletonAsset? item = SkeletonManager.Instance.GetSkeletonAsset(group);
        if (item is null)
        {
            ReportMissing(group);
        }

        return item;
    }

    private void CreateSpawnAnchor(SkeletonGraphic graphic)
    {
        var spawn = new Node(SpawnNodeName);
        spawn.SetParent(graphic.Node);
        _boneFollowerGraphic = spawn.AddComponent<BoneFollower>();
        _boneFollowerGraphic.SkeletonGraphic = graphic;
        _boneFollowerGraphic.BoneName = SpawnBoneName;
        spawn.LocalScale = System.Numerics.Vector3.One;
        spawn.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private void CollectBodySlots()
    {
        if (SkeletonManager.Instance.GetSkeletonAsset(ConstClass.DefaultRole) is { } baseCharacter)
        {
            foreach (SlotData slotData in baseCharacter.Data.Slots)
            {
                if (slotData.AttachmentName is not null && GetSlot(slotData.Name) is { } slot)
                {
                    bodySlots.Add(slot);
                }
            }
        }

        foreach (string hand in HandSlotNames)
        {
            if (GetSlot(hand) is { } slot)
            {
                bodySlots.Add(slot);
            }
        }
    }

    // Tints stay on the slots when attachments change, so a hair worn later still takes the colour.
    private void Tint(Slot? slot)
    {
        if (slot is not null)
        {
            slot.Color = outColor;
        }
    }

    // Ids are written without "#". One that does not parse tints white, so the pictures show as drawn.
    private void ParseColor(string colorId)
    {
        Color? parsed = Color.TryParseHex("#" + colorId);
        if (parsed is null)
        {
            Log.Warning($"colour id '{colorId}' is not six hexadecimal digits");
        }

        outColor = parsed ?? Color.White;
    }

    private void StartClash(string slotName)
    {
        if (GameLanuch.Instance is not { IsDestroyed: false } launch)
        {
            Log.Warning($"no launch component to hide what the slot {slotName} covers");
            return;
        }

        launch.StartRoutine(ClashRoutine(slotName));
    }

    // Waits a frame so that every slot of the item (and of items worn in the same frame) is in place before
    // the table decides what the new item covers.
    private IEnumerator ClashRoutine(string slotName)
    {
        yield return null;
        if (!SkeletonManager.Instance.ClashTable.TryGetValue(slotName, out ClashObject? clash))
        {
            yield break;
        }

        if (clash.equipped != ClashObject.Always && GetSlot(clash.equipped)?.Attachment is null)
        {
            yield break;
        }

        foreach (string hidden in clash.unload ?? [])
        {
            if (GetSlot(hidden) is { } slot)
            {
                slotUnload[hidden] = slot.Attachment;
                slot.Attachment = null;
            }
        }
    }

    private void RestoreArmsUnderCoat()
    {
        string[]? arms = GetSlot(DressBodySlot)?.Attachment is not null ? dress
            : GetSlot(ShirtBodySlot)?.Attachment is not null ? lsts_body
            : null;
        if (arms is null)
        {
            return;
        }

        foreach (string arm in arms)
        {
            if (slotUnload.TryGetValue(arm, out Attachment? remembered) && GetSlot(arm) is { } slot)
            {
                slot.Attachment = remembered;
            }
        }
    }
}
