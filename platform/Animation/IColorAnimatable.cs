namespace Velmora.Platform;

/// <summary>A component whose colour animation clips can key (sprite renderers, UI images and texts).</summary>
public interface IColorAnimatable
{
    Color Color { get; set; }
}
