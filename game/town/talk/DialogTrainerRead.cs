/*
 * Sets up the trainer scene once, in Start. The digit taken from selecttrain.currenttown picks
 * both the greeting and the trainer's picture, and the string table is read before the greeting is
 * looked up. The locks do not depend on that town: they follow the unlock keys in the Store, and a
 * missing scene object skips just its own step.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The trainer scene's controller: the trainer's greeting and picture for the town the player came from, and a
/// lock on every minigame button that no town has unlocked yet.
/// </summary>
public class DialogTrainerRead : Component
{
    public const string LockObject = "lock";
    public const string ButtonPrefix = "B Minigame ";
    public const string IconObject = "IM";
    public static readonly Vector2 LockPosition = new(0f, 20f);
    public const float LockedAlpha = 0.5f;

    /// <summary>Resource path of the trainer string table (greetings and the minigames' descriptions).</summary>
    public string? xmlfile;

    protected override void Start()
    {
        string town = DialogRules.TownDigit(selecttrain.currenttown);
        if (xmlfile != null) XMLStringTable.Read(Resources.LoadText(xmlfile));
        var description = SceneObject.Find(selecttrain.DescriptionText)?.GetComponent<Text>();
        if (description != null) description.Value = XMLStringTable.getLine(DialogRules.GreetingId(town), 0) ?? "";
        ShowTrainer(town);
        LockButtons();
    }

    private static void ShowTrainer(string town)
    {
        var image = SceneObject.Find(selecttrain.TrainerPicture)?.GetComponent<Image>();
        if (image == null || Resources.LoadPicture(DialogRules.TrainerPicturePath(town)) is not { } picture) return;
        // Reuses the rectangle of the sprite already shown; the new picture's full size serves
        // only when the image has no sprite.
        var rect = image.Sprite?.Rect ?? new Rect(0, 0, picture.Width, picture.Height);
        image.Sprite = Sprite.Create(picture, rect, new Vector2(0.5f, 0.5f));
    }

    private static void LockButtons()
    {
        var mark = SceneObject.Find(LockObject);
        for (int i = TrainingTable.FirstNumber; i <= TrainingTable.LastNumber; i++)
        {
            // The key's presence alone unlocks a minigame, whatever value it holds.
            if (Store.HasKey(TrainingTable.UnlockKey(i))) continue;
            var button = SceneObject.Find(ButtonPrefix + i);
            if (button == null) continue;
            // The scene's one lock object serves as the template, and its copy hangs under the
            // button, so LockPosition is relative to that button.
            if (mark != null && SceneObject.Instantiate(mark, button.Transform).Transform is RectTransform copy)
                copy.AnchoredPosition = LockPosition;
            Fade(button.GetComponent<Image>());
            Fade(button.Transform.Find(IconObject)?.GameObject.GetComponent<Image>());
            // Removing the Button component ends its click handling while the faded image stays
            // visible; islock passes the state on to selecttrain.
            SceneObject.Destroy(button.GetComponent<Button>());
            if (button.GetComponent<selecttrain>() is { } menu) menu.islock = true;
        }
    }

    private static void Fade(Image? image)
    {
        if (image != null) image.Color = image.Color with { A = LockedAlpha };
    }
}
