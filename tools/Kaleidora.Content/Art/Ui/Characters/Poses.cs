namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>The poses of the named character actions, as the action buttons picture them.</summary>
public static class Poses
{
    /// <summary>Waving hello: one arm up, forearm swinging.</summary>
    public static readonly Pose Wave = new(14f, 8f, 100f, 150f) { HeadTilt = -6f };

    /// <summary>A happy twirl: both arms out, skirt flying.</summary>
    public static readonly Pose Twirl = new(95f, 115f, 95f, 115f) { Flare = 0.3f, HeadTilt = 5f };

    /// <summary>Shy, hands behind the back.</summary>
    public static readonly Pose Shy = new(0f, 0f, 0f, 0f) { HandsBehind = true, HeadTilt = 9f };

    /// <summary>Hand raised high, eager.</summary>
    public static readonly Pose Eager = new(14f, 8f, 118f, 152f) { HeadTilt = -4f };

    /// <summary>A peace sign beside the face.</summary>
    public static readonly Pose Peace = new(12f, 6f, 60f, 170f) { PeaceSign = true, HeadTilt = -8f };

    /// <summary>Both hands folded over the heart.</summary>
    public static readonly Pose HeartHands = new(-4f, -100f, -4f, -100f) { HeadTilt = 4f };

    /// <summary>A curtsy: hands holding the skirt out.</summary>
    public static readonly Pose Curtsy = new(35f, 45f, 35f, 45f) { Flare = 0.15f, HeadTilt = 10f };

    /// <summary>A star jump: both arms up in a V.</summary>
    public static readonly Pose StarJump = new(125f, 145f, 125f, 145f) { Flare = 0.1f };

    /// <summary>Arms folded, thinking of something nice.</summary>
    public static readonly Pose Thinking = new(-6f, -96f, -6f, -96f) { HeadTilt = 10f };

    /// <summary>Blowing a kiss off an outstretched hand.</summary>
    public static readonly Pose Kiss = new(12f, 6f, 80f, 100f) { HeadTilt = -6f };
}
