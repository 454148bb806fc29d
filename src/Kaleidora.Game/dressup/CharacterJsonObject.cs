using QZ;

/// <summary>A record of "Table/default_character": the default role of works slot n has the id n + 1.</summary>
public class CharacterJsonObject : JsonBase
{
    /// <summary>Position of the hair item in <see cref="initialDressup"/>.</summary>
    public const int HairPosition = 0;

    /// <summary>Position of the face item in <see cref="initialDressup"/>.</summary>
    public const int FacePosition = 1;

    /// <summary>Position of the mouth item in <see cref="initialDressup"/>.</summary>
    public const int MouthPosition = 5;

    /// <summary>"#"-separated dress ids of the default outfit, hair first, face second, mouth sixth.</summary>
    public string initialDressup = string.Empty;

    /// <summary>Front-hair colour id, "#", back-hair colour id.</summary>
    public string hairColor = string.Empty;

    /// <summary>The default role name.</summary>
    public string modelName = string.Empty;
}
