namespace Kaleidora.Skeleton;

/// <summary>
/// Something a slot shows. Attachments are stateless and shared, so one attachment object may sit on slots of
/// many skeletons, including skeletons of other data.
/// </summary>
public abstract class Attachment
{
    protected Attachment(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The name the attachment has in its skin.</summary>
    public string Name { get; }

    public override string ToString() => Name;
}
