/*
 * Walks the root JsonElement section by section and feeds a SkeletonDataBuilder, whose Build gives
 * the finished SkeletonData. Parse sets up the builder and runs the section readers in dependency
 * order, since later ones look up bones, slots, attachments and events that earlier ones added.
 * The helpers from JsonValues fetch typed values and take a path such as slots[3], which is
 * carried down so that an error can name its place. A missing section is skipped, and a missing
 * optional value gets the fallback that SkeletonDataWriter relies on when it leaves a value out.
 */
using System.Numerics;
using System.Text.Json;
using Kaleidora.Engine;
using static Kaleidora.Skeleton.JsonValues;

namespace Kaleidora.Skeleton;

/// <summary>
/// Turns one parsed skeleton document into data. Every problem throws: <see cref="SkeletonFormatException"/>
/// for the document's shape, <see cref="ArgumentException"/> or <see cref="InvalidOperationException"/> from the
/// builder for references that do not resolve. <see cref="SkeletonJson"/> turns them into a logged error.
/// </summary>
internal sealed class SkeletonJsonParser
{
    /// <summary>
    /// The highest version Parse accepts and also the one SkeletonDataWriter stamps into its
    /// output.
    /// </summary>
    public const int FormatVersion = 1;

    private readonly JsonElement _root;
    /// <summary>
    /// Stays null until Parse assigns it after the version check. All the section readers use it,
    /// so none may run before that.
    /// </summary>
    private SkeletonDataBuilder _builder = null!;

    public SkeletonJsonParser(JsonElement root)
    {
        // The root is checked here, so the section readers can look up properties on it without
        // testing its kind again.
        _root = RequireObject(root, "the document");
    }

    public SkeletonData Parse()
    {
        // A document without a format number counts as the current version. Only a newer one is
        // refused: with FormatVersion 1, a 2 throws before anything else is read.
        int version = OptionalInt(_root, "format", FormatVersion, "the document");
        if (version > FormatVersion)
        {
            throw new SkeletonFormatException($"format {version} is newer than the {FormatVersion} this reader knows");
        }

        _builder = new SkeletonDataBuilder(RequireString(_root, "name", "the document"));
        // The order matters. ReadAnimations resolves bones, slots and events through the builder
        // and asks it for skin attachments, so those must have been added, while the slots name
        // bones and the skin names slots.
        ReadAtlas();
        ReadBones();
        ReadSlots();
        ReadSkin();
        ReadEvents();
        ReadAnimations();
        return _builder.Build();
    }

    private void ReadAtlas()
    {
        if (OptionalObject(_root, "atlas", "the document") is not { } atlas)
        {
            return;
        }

        // Pages go in before regions because each region names the page it lies on.
        if (OptionalArray(atlas, "pages", "atlas") is { } pages)
        {
            int i = 0;
            foreach (JsonElement page in pages.EnumerateArray())
            {
                // The index in the path counts from 0 and moves on as the text is built, so the
                // first page is reported as atlas.pages[0].
                string where = $"atlas.pages[{i++}]";
                RequireObject(page, where);
                _builder.AddPage(RequireString(page, "name", where), RequireInt(page, "width", where), RequireInt(page, "height", where));
            }
        }

        if (OptionalArray(atlas, "regions", "atlas") is { } regions)
        {
            int i = 0;
            foreach (JsonElement region in regions.EnumerateArray())
            {
                ReadRegion(RequireObject(region, $"atlas.regions[{i}]"), $"atlas.regions[{i}]");
                i++;
            }
        }
    }

    /// <summary>
    /// The original sizes stay null when absent, which keeps "not given" apart from a real 0 and
    /// leaves the choice of size to the builder. The offsets and pivots have fixed fallbacks, 0 and
    /// 0.5.
    /// </summary>
    private void ReadRegion(JsonElement region, string where)
    {
        _builder.AddRegion(
            RequireString(region, "name", where),
            RequireString(region, "page", where),
            RequireInt(region, "x", where),
            RequireInt(region, "y", where),
            RequireInt(region, "width", where),
            RequireInt(region, "height", where),
            OptionalInt(region, "offsetX", 0, where),
            OptionalInt(region, "offsetY", 0, where),
            OptionalNullableInt(region, "originalWidth", where),
            OptionalNullableInt(region, "originalHeight", where),
            OptionalFloat(region, "pivotX", 0.5f, where),
            OptionalFloat(region, "pivotY", 0.5f, where));
    }

    // Bones may be listed in any order; they are added parents first.
    private void ReadBones()
    {
        if (OptionalArray(_root, "bones", "the document") is not { } bones)
        {
            return;
        }

        // The first pass only collects the bones by name, because a parent may be listed after its
        // child. Each path is kept alongside, so errors found in the second pass still point to
        // the bone's place in the array. Names are compared ordinally, so Arm and arm are two
        // bones.
        var byName = new Dictionary<string, (JsonElement Bone, string Where)>(StringComparer.Ordinal);
        // Keeps the names in document order for the second pass, since a Dictionary promises no
        // order when enumerated.
        var order = new List<string>();
        int i = 0;
        foreach (JsonElement bone in bones.EnumerateArray())
        {
            string where = $"bones[{i++}]";
            string name = RequireString(RequireObject(bone, where), "name", where);
            // The path in this error is that of the second bone with the name, not the first.
            if (!byName.TryAdd(name, (bone, where)))
            {
                throw new SkeletonFormatException($"{where}: there is already a bone named {name}");
            }

            order.Add(name);
        }

        var visiting = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in order)
        {
            AddBoneAfterParent(name, byName, visiting);
        }
    }

    /// <summary>
    /// Adds the missing ancestors of a bone by recursion, then the bone itself. For hand (parent
    /// arm), arm (parent root) and root, the call for hand adds root, arm and hand in that order,
    /// and the later calls for arm and root return at once.
    /// </summary>
    private void AddBoneAfterParent(string name, Dictionary<string, (JsonElement Bone, string Where)> byName, HashSet<string> visiting)
    {
        // The builder itself records which bones are done, so a bone already added as someone's
        // ancestor isn't added twice.
        if (_builder.FindBone(name) is not null)
        {
            return;
        }

        (JsonElement bone, string where) = byName[name];
        string? parent = OptionalString(bone, "parent", where);
        if (parent is not null)
        {
            // Checked before recursing, because the lookup byName[name] in the next call would
            // throw a KeyNotFoundException, which SkeletonJson doesn't catch.
            if (!byName.ContainsKey(parent))
            {
                throw new SkeletonFormatException($"bone {name} names the parent {parent}, which does not exist");
            }

            // The set holds the bones whose parents are being resolved right now. If a has parent
            // b and b has parent a, the calls add a, then b, and then fail to add a again. Without
            // this check the recursion would not end.
            if (!visiting.Add(name))
            {
                throw new SkeletonFormatException($"bone {name} is its own ancestor");
            }

            AddBoneAfterParent(parent, byName, visiting);
            // Taken out once its parent is in, so the set is empty again before ReadBones moves on
            // to the next name.
            visiting.Remove(name);
        }

        _builder.AddBone(
            name,
            parent,
            OptionalFloat(bone, "x", 0f, where),
            OptionalFloat(bone, "y", 0f, where),
            OptionalFloat(bone, "rotation", 0f, where),
            OptionalFloat(bone, "scaleX", 1f, where),
            OptionalFloat(bone, "scaleY", 1f, where),
            OptionalFloat(bone, "length", 0f, where));
    }

    private void ReadSlots()
    {
        if (OptionalArray(_root, "slots", "the document") is not { } slots)
        {
            return;
        }

        int i = 0;
        foreach (JsonElement slot in slots.EnumerateArray())
        {
            string where = $"slots[{i++}]";
            RequireObject(slot, where);
            // Slots are added in document order, with no sorting as for bones. The attachment name
            // is passed on unchecked at this point, since the skin hasn't been read yet.
            _builder.AddSlot(
                RequireString(slot, "name", where),
                RequireString(slot, "bone", where),
                OptionalString(slot, "attachment", where),
                OptionalColor(slot, "color", Color.White, where));
        }
    }

    private void ReadSkin()
    {
        if (OptionalObject(_root, "skin", "the document") is not { } skin)
        {
            return;
        }

        // The skin nests two levels: slot name, then attachment name, then the attachment's
        // values. An attachment torso in the slot body therefore has the path skin.body.torso.
        foreach (JsonProperty slot in skin.EnumerateObject())
        {
            string slotWhere = $"skin.{slot.Name}";
            foreach (JsonProperty attachment in RequireObject(slot.Value, slotWhere).EnumerateObject())
            {
                ReadAttachment(slot.Name, attachment.Name, RequireObject(attachment.Value, $"{slotWhere}.{attachment.Name}"), $"{slotWhere}.{attachment.Name}");
            }
        }
    }

    private void ReadAttachment(string slot, string name, JsonElement attachment, string where)
    {
        // A missing type counts as region, so hand-written files may leave it out. Any other type
        // stops the whole read instead of being skipped.
        string type = OptionalString(attachment, "type", where) ?? "region";
        if (type != "region")
        {
            throw new SkeletonFormatException($"{where} has the attachment type {type}; only \"region\" is known");
        }

        // The region name, width and height are passed as null when absent, so the builder and not
        // this method settles them. The other values have fixed fallbacks.
        _builder.AddRegionAttachment(
            slot,
            name,
            OptionalString(attachment, "region", where),
            OptionalFloat(attachment, "x", 0f, where),
            OptionalFloat(attachment, "y", 0f, where),
            OptionalFloat(attachment, "rotation", 0f, where),
            OptionalFloat(attachment, "scaleX", 1f, where),
            OptionalFloat(attachment, "scaleY", 1f, where),
            OptionalNullableFloat(attachment, "width", where),
            OptionalNullableFloat(attachment, "height", where),
            OptionalColor(attachment, "color", Color.White, where));
    }

    private void ReadEvents()
    {
        if (OptionalObject(_root, "events", "the document") is not { } events)
        {
            return;
        }

        foreach (JsonProperty e in events.EnumerateObject())
        {
            string where = $"events.{e.Name}";
            JsonElement values = RequireObject(e.Value, where);
            // These values become the defaults for the keys of this event, which is why
            // ReadEventTimeline needs the definitions to be in the builder first.
            _builder.AddEvent(
                e.Name,
                OptionalInt(values, "int", 0, where),
                OptionalFloat(values, "float", 0f, where),
                OptionalString(values, "string", where));
        }
    }

    private void ReadAnimations()
    {
        if (OptionalObject(_root, "animations", "the document") is not { } animations)
        {
            return;
        }

        foreach (JsonProperty animation in animations.EnumerateObject())
        {
            string where = $"animations.{animation.Name}";
            JsonElement body = RequireObject(animation.Value, where);
            // One list per animation collects the bone timelines, then the slot timelines, then
            // the event timeline, each in document order.
            var timelines = new List<Timeline>();
            ReadBoneTimelines(body, where, timelines);
            ReadSlotTimelines(body, where, timelines);
            ReadEventTimeline(body, where, timelines);
            // Null means that no duration was given, which the builder can tell apart from a
            // duration of 0.
            float? duration = OptionalNullableFloat(body, "duration", where);
            _builder.AddAnimation(animation.Name, timelines, duration);
        }
    }

    private void ReadBoneTimelines(JsonElement animation, string where, List<Timeline> timelines)
    {
        if (OptionalObject(animation, "bones", where) is not { } bones)
        {
            return;
        }

        foreach (JsonProperty bone in bones.EnumerateObject())
        {
            string boneWhere = $"{where}.bones.{bone.Name}";
            // Timelines hold the bone's index, not its name, so the name is resolved once here. An
            // unknown bone fails before any of its keys are read.
            int index = _builder.FindBone(bone.Name)?.Index
                ?? throw new SkeletonFormatException($"{boneWhere}: there is no bone {bone.Name}");
            foreach (JsonProperty timeline in RequireObject(bone.Value, boneWhere).EnumerateObject())
            {
                string keysWhere = $"{boneWhere}.{timeline.Name}";
                JsonElement keys = RequireArray(timeline.Value, keysWhere);
                // The property name picks the timeline type. EnumerateObject returns a repeated
                // name each time it occurs, so two rotate arrays under one bone become two
                // timelines. The fallback for a missing x or y is 0 for translate and 1 for scale,
                // which leaves that axis unscaled.
                timelines.Add(timeline.Name switch
                {
                    "rotate" => new RotateTimeline(index, ReadKeys(keys, keysWhere, (k, w) => new FloatKey(RequireFloat(k, "time", w), OptionalFloat(k, "angle", 0f, w), ReadCurve(k, w)))),
                    "translate" => new TranslateTimeline(index, ReadKeys(keys, keysWhere, (k, w) => ReadVectorKey(k, w, 0f))),
                    "scale" => new ScaleTimeline(index, ReadKeys(keys, keysWhere, (k, w) => ReadVectorKey(k, w, 1f))),
                    _ => throw new SkeletonFormatException($"{keysWhere}: bones have the timelines rotate, translate and scale, not {timeline.Name}"),
                });
            }
        }
    }

    private void ReadSlotTimelines(JsonElement animation, string where, List<Timeline> timelines)
    {
        if (OptionalObject(animation, "slots", where) is not { } slots)
        {
            return;
        }

        foreach (JsonProperty slot in slots.EnumerateObject())
        {
            string slotWhere = $"{where}.slots.{slot.Name}";
            int index = _builder.FindSlot(slot.Name)?.Index
                ?? throw new SkeletonFormatException($"{slotWhere}: there is no slot {slot.Name}");
            foreach (JsonProperty timeline in RequireObject(slot.Value, slotWhere).EnumerateObject())
            {
                string keysWhere = $"{slotWhere}.{timeline.Name}";
                JsonElement keys = RequireArray(timeline.Value, keysWhere);
                // The attachment keys are checked against this slot's part of the skin, so their
                // reader gets the index for the lookup and the name for the error text. They carry
                // no curve, unlike colour keys.
                timelines.Add(timeline.Name switch
                {
                    "attachment" => new AttachmentTimeline(index, ReadKeys(keys, keysWhere, (k, w) => ReadAttachmentKey(k, w, slot.Name, index))),
                    "color" => new ColorTimeline(index, ReadKeys(keys, keysWhere, (k, w) => new ColorKey(RequireFloat(k, "time", w), OptionalColor(k, "color", Color.White, w), ReadCurve(k, w)))),
                    _ => throw new SkeletonFormatException($"{keysWhere}: slots have the timelines attachment and color, not {timeline.Name}"),
                });
            }
        }
    }

    private AttachmentKey ReadAttachmentKey(JsonElement key, string where, string slotName, int slotIndex)
    {
        string? name = OptionalString(key, "name", where);
        // The check relies on ReadSkin having run. A null name is allowed and skips it, which
        // matches the explicit null the writer puts in such keys.
        if (name is not null && !_builder.HasAttachment(slotIndex, name))
        {
            throw new SkeletonFormatException($"{where}: the default skin has no attachment {name} for slot {slotName}");
        }

        return new AttachmentKey(RequireFloat(key, "time", where), name);
    }

    private void ReadEventTimeline(JsonElement animation, string where, List<Timeline> timelines)
    {
        // Unlike bones and slots, events form one flat array per animation, and each key names its
        // event. When the array is missing, no event timeline is added.
        if (OptionalArray(animation, "events", where) is not { } keys)
        {
            return;
        }

        timelines.Add(new EventTimeline(ReadKeys(keys, $"{where}.events", (k, w) =>
        {
            string name = RequireString(k, "name", w);
            EventData data = _builder.FindEvent(name) ?? throw new SkeletonFormatException($"{w}: there is no event {name}");
            // A value missing from the key comes from the event's definition. With int 3 in the
            // definition, a key without int gets 3 and a key with int 0 keeps 0.
            return new SkeletonEvent(
                data,
                RequireFloat(k, "time", w),
                OptionalInt(k, "int", data.IntValue, w),
                OptionalFloat(k, "float", data.FloatValue, w),
                OptionalString(k, "string", w) ?? data.StringValue);
        })));
    }

    /// <summary>
    /// The fallback applies to each component on its own: a key with only x 2 becomes (2, 0) for
    /// translate and (2, 1) for scale.
    /// </summary>
    private static Vector2Key ReadVectorKey(JsonElement key, string where, float fallback) =>
        new(RequireFloat(key, "time", where), new Vector2(OptionalFloat(key, "x", fallback, where), OptionalFloat(key, "y", fallback, where)), ReadCurve(key, where));

    /// <summary>
    /// Shared by every kind of timeline: it checks that each element is an object and hands it to
    /// the given reader with its own path, such as animations.walk.bones.arm.rotate[2]. Keys keep
    /// the order of the array; nothing is sorted here, and an empty array gives an empty list.
    /// </summary>
    private static List<T> ReadKeys<T>(JsonElement keys, string where, Func<JsonElement, string, T> read)
    {
        var result = new List<T>();
        int i = 0;
        foreach (JsonElement key in keys.EnumerateArray())
        {
            string keyWhere = $"{where}[{i++}]";
            result.Add(read(RequireObject(key, keyWhere), keyWhere));
        }

        return result;
    }

    private static Curve ReadCurve(JsonElement key, string where)
    {
        // A missing or null curve means linear, the counterpart of the writer leaving linear
        // curves out. TryGetProperty needs an object, which ReadKeys has already made sure of.
        if (!key.TryGetProperty("curve", out JsonElement curve) || curve.ValueKind == JsonValueKind.Null)
        {
            return Curve.Linear;
        }

        if (curve.ValueKind == JsonValueKind.String)
        {
            // The null arm is there because GetString is declared to return a nullable string; a
            // value of kind String doesn't yield null.
            return curve.GetString() switch
            {
                "linear" => Curve.Linear,
                "stepped" => Curve.Stepped,
                string other => throw new SkeletonFormatException($"{where}.curve \"{other}\" is not linear, stepped or four numbers"),
                null => Curve.Linear,
            };
        }

        // Only an array of exactly four elements counts as a Bezier curve, taken by position as
        // cx1, cy1, cx2, cy2. An array of three falls through to the error below.
        if (curve.ValueKind == JsonValueKind.Array && curve.GetArrayLength() == 4)
        {
            return Curve.Bezier(
                ToFloat(curve[0], $"{where}.curve[0]"),
                ToFloat(curve[1], $"{where}.curve[1]"),
                ToFloat(curve[2], $"{where}.curve[2]"),
                ToFloat(curve[3], $"{where}.curve[3]"));
        }

        // Reached by numbers, booleans, objects and arrays of another length. Unknown strings have
        // already thrown above with their own message.
        throw new SkeletonFormatException($"{where}.curve must be \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2]");
    }
}
