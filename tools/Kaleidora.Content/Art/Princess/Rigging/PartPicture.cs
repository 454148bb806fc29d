namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// One attachment of a skeleton group: the picture <paramref name="Draw"/> paints inside
/// <paramref name="Area"/> (design space, one unit a pixel), shown on <paramref name="Slot"/> under the
/// name <paramref name="Attachment"/>. <paramref name="Setup"/> makes it the slot's setup attachment;
/// other pictures are only shown by animations.
/// </summary>
public sealed record PartPicture(string Slot, string Attachment, DesignRect Area, PartDrawing Draw, bool Setup = true);
