namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>Every scene is painted on the portrait reference canvas of the game.</summary>
public static class SceneSize
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Where walls meet the floor in the rooms, and the far edge of the ground outdoors.</summary>
    public const float Horizon = 1260f;
}
