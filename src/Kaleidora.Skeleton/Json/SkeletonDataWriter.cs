/*
 * Turns a SkeletonData and its atlas into one JSON document, made of the sections atlas, bones,
 * slots, skin, events and animations. The string and byte array overloads both end in the stream
 * overload, which owns the Utf8JsonWriter and passes it to one method per section. Those methods
 * write straight to the writer, so each must close every object or array it opens. Bones, slots,
 * pages and events are referred to by name, although the skin and the timelines hold slot and bone
 * indices. A value is left out only when it equals the fallback SkeletonJsonParser uses, so the
 * defaults here and there must change together.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Writes skeleton data with its atlas as the JSON that <see cref="SkeletonJson"/> reads. Values equal to the
/// reader's defaults are left out. Colours are written with 8 bits a channel, so a colour read back may differ
/// from one built in code by less than 1/510; everything else reads back exactly.
/// </summary>
public static class SkeletonDataWriter
{
    public static string Write(SkeletonData data, bool indented = true) => Encoding.UTF8.GetString(WriteUtf8(data, indented));

    public static byte[] WriteUtf8(SkeletonData data, bool indented = true)
    {
        // The stream overload disposes its JSON writer before it returns, which flushes the last
        // bytes, so the stream holds the whole document by the time ToArray copies it.
        using var stream = new MemoryStream();
        Write(data, stream, indented);
        return stream.ToArray();
    }

    public static void Write(SkeletonData data, Stream stream, bool indented = true)
    {
        // Both arguments are checked before the writer exists, so a null leaves the stream
        // untouched.
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(stream);
        // The writer buffers its output and flushes when disposed at the end of this method.
        // Disposing it doesn't close the stream, which stays with the caller.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented });
        writer.WriteStartObject();
        // The number comes from the parser's own constant, so raising the version there also
        // changes what is stamped here.
        writer.WriteNumber("format", SkeletonJsonParser.FormatVersion);
        writer.WriteString("name", data.Name);
        // The parser finds the sections by property name and reads them in its own order, so this
        // order matters to people reading the file and not to loading it.
        WriteAtlas(writer, data.Atlas);
        WriteBones(writer, data);
        WriteSlots(writer, data);
        WriteSkin(writer, data);
        WriteEvents(writer, data);
        WriteAnimations(writer, data);
        writer.WriteEndObject();
    }

    private static void WriteAtlas(Utf8JsonWriter writer, Atlas atlas)
    {
        writer.WriteStartObject("atlas");
        writer.WriteStartArray("pages");
        foreach (AtlasPage page in atlas.Pages)
        {
            writer.WriteStartObject();
            writer.WriteString("name", page.Name);
            writer.WriteNumber("width", page.Width);
            writer.WriteNumber("height", page.Height);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteStartArray("regions");
        foreach (AtlasRegion region in atlas.Regions)
        {
            WriteRegion(writer, region);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteRegion(Utf8JsonWriter writer, AtlasRegion region)
    {
        writer.WriteStartObject();
        writer.WriteString("name", region.Name);
        writer.WriteString("page", region.Page.Name);
        writer.WriteNumber("x", region.X);
        writer.WriteNumber("y", region.Y);
        writer.WriteNumber("width", region.Width);
        writer.WriteNumber("height", region.Height);
        // The four trim values are written together or not at all. A 30 by 40 region cut from a 32
        // by 40 original with zero offsets differs only in width, yet gets offsetX 0, offsetY 0,
        // originalWidth 32 and originalHeight 40.
        bool trimmed = region.OffsetX != 0 || region.OffsetY != 0 || region.OriginalWidth != region.Width || region.OriginalHeight != region.Height;
        if (trimmed)
        {
            writer.WriteNumber("offsetX", region.OffsetX);
            writer.WriteNumber("offsetY", region.OffsetY);
            writer.WriteNumber("originalWidth", region.OriginalWidth);
            writer.WriteNumber("originalHeight", region.OriginalHeight);
        }

        // A centred pivot is the fallback in the parser's ReadRegion, so only other pivots take up
        // space.
        WriteUnlessDefault(writer, "pivotX", region.PivotX, 0.5f);
        WriteUnlessDefault(writer, "pivotY", region.PivotY, 0.5f);
        writer.WriteEndObject();
    }

    private static void WriteBones(Utf8JsonWriter writer, SkeletonData data)
    {
        writer.WriteStartArray("bones");
        foreach (BoneData bone in data.Bones)
        {
            writer.WriteStartObject();
            writer.WriteString("name", bone.Name);
            // A bone without a parent gets no parent property, which the parser reads as a null
            // parent.
            if (bone.Parent is { } parent)
            {
                writer.WriteString("parent", parent.Name);
            }

            // These fallbacks mirror the ones in AddBoneAfterParent. Scale falls back to 1 and the
            // rest to 0, so a bone with scaleX 0 does get the property.
            WriteUnlessDefault(writer, "x", bone.X, 0f);
            WriteUnlessDefault(writer, "y", bone.Y, 0f);
            WriteUnlessDefault(writer, "rotation", bone.Rotation, 0f);
            WriteUnlessDefault(writer, "scaleX", bone.ScaleX, 1f);
            WriteUnlessDefault(writer, "scaleY", bone.ScaleY, 1f);
            WriteUnlessDefault(writer, "length", bone.Length, 0f);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteSlots(Utf8JsonWriter writer, SkeletonData data)
    {
        writer.WriteStartArray("slots");
        foreach (SlotData slot in data.Slots)
        {
            writer.WriteStartObject();
            writer.WriteString("name", slot.Name);
            writer.WriteString("bone", slot.Bone.Name);
            if (slot.AttachmentName is { } attachment)
            {
                writer.WriteString("attachment", attachment);
            }

            WriteColorUnlessWhite(writer, "color", slot.Color);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteSkin(Utf8JsonWriter writer, SkeletonData data)
    {
        writer.WriteStartObject("skin");
        // Entries are grouped because a slot's attachments must share one JSON object. Sorting by
        // slot index fixes the order of the slots, and GroupBy keeps the entries of one slot in
        // the order they came.
        foreach (IGrouping<int, SkinEntry> slot in data.DefaultSkin.Entries.GroupBy(e => e.SlotIndex).OrderBy(g => g.Key))
        {
            // The group key is an index into data.Slots, and the file stores the slot's name in
            // its place.
            writer.WriteStartObject(data.Slots[slot.Key].Name);
            foreach (SkinEntry entry in slot)
            {
                if (entry.Attachment is RegionAttachment region)
                {
                    WriteRegionAttachment(writer, entry.Name, region);
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void WriteRegionAttachment(Utf8JsonWriter writer, string name, RegionAttachment attachment)
    {
        writer.WriteStartObject(name);
        writer.WriteString("type", "region");
        // The region is named only when it differs from the attachment. An attachment head that
        // shows region head gets no region property, while one that shows head2 does.
        if (attachment.RegionName != name)
        {
            writer.WriteString("region", attachment.RegionName);
        }

        WriteUnlessDefault(writer, "x", attachment.X, 0f);
        WriteUnlessDefault(writer, "y", attachment.Y, 0f);
        WriteUnlessDefault(writer, "rotation", attachment.Rotation, 0f);
        WriteUnlessDefault(writer, "scaleX", attachment.ScaleX, 1f);
        WriteUnlessDefault(writer, "scaleY", attachment.ScaleY, 1f);
        // Size has no fixed fallback in the parser, which hands the builder null when it is
        // missing, so both numbers are written every time.
        writer.WriteNumber("width", attachment.Width);
        writer.WriteNumber("height", attachment.Height);
        WriteColorUnlessWhite(writer, "color", attachment.Color);
        writer.WriteEndObject();
    }

    private static void WriteEvents(Utf8JsonWriter writer, SkeletonData data)
    {
        writer.WriteStartObject("events");
        foreach (EventData e in data.Events)
        {
            writer.WriteStartObject(e.Name);
            // A definition is compared with 0, 0 and null, the values ReadEvents falls back to.
            // Event keys go through the same method with their definition's values as the
            // defaults.
            WriteEventValues(writer, e.IntValue, e.FloatValue, e.StringValue, 0, 0f, null);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void WriteAnimations(Utf8JsonWriter writer, SkeletonData data)
    {
        writer.WriteStartObject("animations");
        foreach (Animation animation in data.Animations)
        {
            writer.WriteStartObject(animation.Name);
            writer.WriteNumber("duration", animation.Duration);
            WriteBoneTimelines(writer, data, animation);
            WriteSlotTimelines(writer, data, animation);
            WriteEventKeys(writer, animation);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void WriteBoneTimelines(Utf8JsonWriter writer, SkeletonData data, Animation animation) =>
        WriteGroupedTimelines(writer, "bones", animation, BoneIndexOf, i => data.Bones[i].Name, WriteBoneTimeline);

    /// <summary>One object per bone or slot (in index order) holding the timelines that key it.</summary>
    private static void WriteGroupedTimelines(
        Utf8JsonWriter writer,
        string section,
        Animation animation,
        Func<Timeline, int> indexOf,
        Func<int, string> nameOf,
        Action<Utf8JsonWriter, Timeline> writeTimeline)
    {
        // Timelines of other kinds get index -1 from indexOf and drop out here. Timelines for
        // bones 2, 0 and 2 plus one for a slot become, in the bones section, group 0 with one
        // timeline and group 2 with two, in their original order.
        var groups = animation.Timelines
            .Select(t => (Index: indexOf(t), Timeline: t))
            .Where(p => p.Index >= 0)
            .GroupBy(p => p.Index, p => p.Timeline)
            .OrderBy(g => g.Key)
            .ToList();
        // Without groups the section is left out, and the parser treats a missing section as
        // having no timelines.
        if (groups.Count == 0)
        {
            return;
        }

        writer.WriteStartObject(section);
        foreach (IGrouping<int, Timeline> group in groups)
        {
            writer.WriteStartObject(nameOf(group.Key));
            foreach (Timeline timeline in group)
            {
                writeTimeline(writer, timeline);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void WriteBoneTimeline(Utf8JsonWriter writer, Timeline timeline)
    {
        // The cases must cover the types BoneIndexOf gives an index to. A type known there but not
        // here would leave its bone's object without that timeline.
        switch (timeline)
        {
            case RotateTimeline rotate:
                writer.WriteStartArray("rotate");
                foreach (FloatKey key in rotate.Keys)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("time", key.Time);
                    // Inside keys the angle is written even when it is 0, unlike the setup values
                    // of bones.
                    writer.WriteNumber("angle", key.Value);
                    WriteCurve(writer, key.Curve);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                break;
            case TranslateTimeline translate:
                WriteVectorKeys(writer, "translate", translate.Keys);
                break;
            case ScaleTimeline scale:
                WriteVectorKeys(writer, "scale", scale.Keys);
                break;
        }
    }

    /// <summary>
    /// Serves both translate and scale keys. The parser fills in a missing component with 0 for
    /// translate but 1 for scale, so writing x and y in full keeps this method free of that
    /// difference.
    /// </summary>
    private static void WriteVectorKeys(Utf8JsonWriter writer, string name, IReadOnlyList<Vector2Key> keys)
    {
        writer.WriteStartArray(name);
        foreach (Vector2Key key in keys)
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", key.Time);
            writer.WriteNumber("x", key.Value.X);
            writer.WriteNumber("y", key.Value.Y);
            WriteCurve(writer, key.Curve);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteSlotTimelines(Utf8JsonWriter writer, SkeletonData data, Animation animation) =>
        WriteGroupedTimelines(writer, "slots", animation, SlotIndexOf, i => data.Slots[i].Name, WriteSlotTimeline);

    private static void WriteSlotTimeline(Utf8JsonWriter writer, Timeline timeline)
    {
        switch (timeline)
        {
            case AttachmentTimeline attachments:
                writer.WriteStartArray("attachment");
                foreach (AttachmentKey key in attachments.Keys)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("time", key.Time);
                    if (key.AttachmentName is { } name)
                    {
                        writer.WriteString("name", name);
                    }
                    else
                    {
                        // A key without an attachment name gets an explicit null, so the key and
                        // its time are still in the file. The parser accepts a null name without
                        // looking for it in the skin.
                        writer.WriteNull("name");
                    }

                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                break;
            case ColorTimeline colors:
                writer.WriteStartArray("color");
                foreach (ColorKey key in colors.Keys)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("time", key.Time);
                    writer.WriteString("color", JsonValues.FormatColor(key.Color));
                    WriteCurve(writer, key.Curve);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                break;
        }
    }

    private static void WriteEventKeys(Utf8JsonWriter writer, Animation animation)
    {
        // All event timelines of the animation merge into one array, since the format has a single
        // events list per animation. OrderBy is stable, so times 0.5, 1 and 0.25, 1 give 0.25,
        // 0.5, 1, 1 with the first timeline's event ahead in the tie.
        var events = animation.Timelines.OfType<EventTimeline>().SelectMany(t => t.Events).OrderBy(e => e.Time).ToList();
        if (events.Count == 0)
        {
            return;
        }

        writer.WriteStartArray("events");
        foreach (SkeletonEvent e in events)
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", e.Time);
            writer.WriteString("name", e.Name);
            // A key is compared with its own event's definition. If the definition has int 3, a
            // key with 3 omits it and a key with 0 writes 0, because the parser would otherwise
            // fill in 3.
            WriteEventValues(writer, e.IntValue, e.FloatValue, e.StringValue, e.Data.IntValue, e.Data.FloatValue, e.Data.StringValue);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteEventValues(Utf8JsonWriter writer, int intValue, float floatValue, string? stringValue, int intDefault, float floatDefault, string? stringDefault)
    {
        if (intValue != intDefault)
        {
            writer.WriteNumber("int", intValue);
        }

        WriteUnlessDefault(writer, "float", floatValue, floatDefault);
        if (stringValue is not null && stringValue != stringDefault)
        {
            writer.WriteString("string", stringValue);
        }
    }

    /// <summary>
    /// Adds a property to the key object that is open, so it must be called before that object is
    /// closed. A linear curve matches neither case and writes nothing, which ReadCurve turns back
    /// into Curve.Linear.
    /// </summary>
    private static void WriteCurve(Utf8JsonWriter writer, Curve curve)
    {
        switch (curve.Type)
        {
            case CurveType.Stepped:
                writer.WriteString("curve", "stepped");
                break;
            case CurveType.Bezier:
                // The order cx1, cy1, cx2, cy2 is fixed, because ReadCurve picks the four numbers
                // by position.
                writer.WriteStartArray("curve");
                writer.WriteNumberValue(curve.Cx1);
                writer.WriteNumberValue(curve.Cy1);
                writer.WriteNumberValue(curve.Cx2);
                writer.WriteNumberValue(curve.Cy2);
                writer.WriteEndArray();
                break;
        }
    }

    /// <summary>
    /// Returns -1 for a timeline that doesn't key a bone, which WriteGroupedTimelines filters out.
    /// A new kind of bone timeline needs an arm here, a case in WriteBoneTimeline and a name in the
    /// parser's ReadBoneTimelines.
    /// </summary>
    private static int BoneIndexOf(Timeline timeline) => timeline switch
    {
        RotateTimeline t => t.BoneIndex,
        TranslateTimeline t => t.BoneIndex,
        ScaleTimeline t => t.BoneIndex,
        _ => -1,
    };

    /// <summary>
    /// The slot counterpart of BoneIndexOf, kept in step with WriteSlotTimeline and the parser's
    /// ReadSlotTimelines in the same way.
    /// </summary>
    private static int SlotIndexOf(Timeline timeline) => timeline switch
    {
        AttachmentTimeline t => t.SlotIndex,
        ColorTimeline t => t.SlotIndex,
        _ => -1,
    };

    private static void WriteUnlessDefault(Utf8JsonWriter writer, string name, float value, float fallback)
    {
        // The comparison is exact, with no tolerance, so 1.0001 against a fallback of 1 is still
        // written. NaN differs from every fallback and reaches WriteNumber, which throws for
        // values that aren't finite.
        if (value != fallback)
        {
            writer.WriteNumber(name, value);
        }
    }

    private static void WriteColorUnlessWhite(Utf8JsonWriter writer, string name, Color color)
    {
        // Compares the colour itself, before FormatColor reduces it to text, so a colour only
        // close to white is still written.
        if (color != Color.White)
        {
            writer.WriteString(name, JsonValues.FormatColor(color));
        }
    }
}
