namespace Kaleidora.Content.Art.Princess.Preview;

/// <summary>An outfit for the contact sheets: worn dress ids (hair back parts follow by themselves) and three colour ids.</summary>
public sealed record PreviewLook(string Title, IReadOnlyList<int> DressIds, string Skin, string FrontHair, string BackHair);
