namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>The outfits the contact sheets show: every sample item at least once, two skins and several hair colours.</summary>
public static class PreviewLooks
{
    /// <summary>The look the close-ups and animation strips show.</summary>
    public const string Hero = "princess";

    public static readonly IReadOnlyList<PreviewLook> All =
    [
        new("base, untinted", [], "FFFFFF", "FFFFFF", "FFFFFF"),
        new("default head", [71000201, 71000301, 71001701], "FFFFFF", "f3f6ff", "f3f6ff"),
        new("princess", [71000201, 71000301, 71001701, 71000401, 71000701, 71000801, 71000901, 71001301], "FFE2D2", "FFD98A", "FFB8C8"),
        new("school day", [71000202, 71000301, 71001701, 71000501, 71000601, 71001001, 71000701, 71000801, 71001201, 71001401], "C98F6E", "5A3A2E", "8C4A3A"),
        new("fairy", [71000202, 71000301, 71001701, 71000401, 71001501, 71000801, 71000901], "FFE8DC", "F4A7C8", "B9A2F5"),
        new("weekend", [71000201, 71000301, 71001701, 71000501, 71001101, 71000801, 71001301, 71001401], "D9A07E", "8A5A44", "C27A56"),
    ];
}
