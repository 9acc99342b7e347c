/*
 * Passes each matching record's look from newDuckByJson on to the duck object's picture component.
 */
using Velmora.Platform;

namespace Velmora;

public partial class DuckSaveDataToJson
{
    static partial void ApplyLook(SceneObject duck, sortDucktData record)
    {
        var picture = duck.GetComponent<DuckSpriteManagement>();
        // Without a picture only the look is skipped: newDuckByJson still renames the duck and
        // returns it.
        if (picture == null)
        {
            Log.Warning($"Duck object '{duck.Name}' has no duck picture; the record's look is not shown.");
            return;
        }
        picture.getDataFromJson(record.id, record.name, record.hair, record.eye, record.texture, record.hat,
            record.costume, record.bodycolor, record.eyecolor, record.texturecolor);
    }
}
