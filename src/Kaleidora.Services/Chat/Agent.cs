namespace Kaleidora.Services.Chat;

/// <summary>An agent identifier: its persona (0 magic girl, 1 genius girl, 2 music girl) and the languages it serves, the first by default.</summary>
public sealed record Agent(int Id, int Persona, IReadOnlyList<string> Languages)
{
    public string DefaultLanguage => Languages[0];
}
