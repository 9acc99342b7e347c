namespace Velmora.Platform;

/// <summary>A component whose sprite animation clips can swap (sprite renderers, UI images).</summary>
public interface ISpriteAnimatable
{
    Sprite? Sprite { get; set; }
}
