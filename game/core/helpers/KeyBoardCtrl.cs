using Velmora.Platform;

namespace Velmora;

/// <summary>Whether the left and right arrow keys are held, as seen by their down and up events.</summary>
public class KeyBoardCtrl : Component
{
    public Dictionary<Key, bool> key = new();

    protected override void Start()
    {
        key[Key.RightArrow] = false;
        key[Key.LeftArrow] = false;
    }

    protected override void Update()
    {
        Track(Key.RightArrow);
        Track(Key.LeftArrow);
    }

    private void Track(Key k)
    {
        if (Input.GetKeyDown(k)) key[k] = true;
        if (Input.GetKeyUp(k)) key[k] = false;
    }
}
