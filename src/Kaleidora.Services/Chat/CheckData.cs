namespace Kaleidora.Services.Chat;

/// <summary>The audit's verdict: "" or one label.</summary>
public sealed record CheckData(string Labels);
