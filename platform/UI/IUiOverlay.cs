namespace Velmora.Platform;

/// <summary>A widget that draws something over its children (an input field's caret).</summary>
internal interface IUiOverlay
{
    void PaintOverlay(IPainter painter, float alpha);
}
