
namespace Smashline.Engine.Interface;

/// <summary>The procedural shapes the host knows how to draw, crisp at any size.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Star,
    Heart,
    Play,
    Pause,
    Home,
    Trophy,
    Sound,
    SoundOff,
    Music,
    MusicOff,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Lock,
    Check,
    Cross,
    Clock,
    Gear,
    Video,
    Plus,
    Question,
    Axe,
    Hammer,
    Pick,
    Saw,
    Plate,
    Sneaker,
    Gun,
    Stamp,
    Vignette,

    /// <summary>A game controller: "more games", wherever it is offered.</summary>
    Gamepad,
}
