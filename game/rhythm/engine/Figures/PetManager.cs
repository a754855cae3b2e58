/*
 * Shows up to two pets in two steps. Initialize gives each a built-in picture and hands the camera
 * trackers to the cameras; StartGame later swaps in the battle pictures from SpriteManager where
 * they exist. In both steps the order of PetList decides the place: the first entry is the upper
 * pet, the second the bottom one.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame.Data;
using Tovi.RhythmInGame;

namespace Tovi.InGame.Pet;

/// <summary>The two pets beside the character: stand-by pictures until the stage sprites are loaded.</summary>
public sealed class PetManager : SubManagerBase
{
    private readonly List<InGameCameraTrackerForCharacter> _cameraTrackers = [];

    public SpriteRenderer? PetUpper { get; set; }

    public SpriteRenderer? PetBottom { get; set; }

    /// <summary>
    /// Hands out the list itself; trackers must be added before Initialize, which registers them
    /// once.
    /// </summary>
    public List<InGameCameraTrackerForCharacter> CameraTrackers => _cameraTrackers;

    public InGameCameraManager? Cameras { get; set; }

    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        var pets = InGameDataManager.Instance.PetList;
        if (PetUpper is not null && pets.Count > 0)
            PetUpper.sprite = StandBy(pets[0].Id);
        if (PetBottom is not null && pets.Count > 1)
            PetBottom.sprite = StandBy(pets[1].Id);
        foreach (var t in _cameraTrackers)
            Cameras?.AddTracker(t);
    }

    public void StartGame()
    {
        var pets = InGameDataManager.Instance.PetList;
        // A null id means that the team has no pet for this place, which Show treats differently
        // from a pet without a picture.
        Show(PetUpper, pets.Count > 0 ? pets[0].Id : null);
        Show(PetBottom, pets.Count > 1 ? pets[1].Id : null);
    }

    /// <summary>The built-in picture "Pet/pet_" + id, or none.</summary>
    private static Sprite? StandBy(string petId)
    {
        string name = "pet_" + petId;
        var bytes = Resources.Load<byte[]>("Pet/" + name + ".png");
        // A missing file or an image that gives no texture ends as null, leaving the place without
        // a picture.
        var texture = bytes is null ? null : Texture2D.FromImage(bytes, name);
        if (texture is null)
            return null;
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }

    private static void Show(SpriteRenderer? r, string? petId)
    {
        if (r is null)
            return;
        var sprite = petId is null ? null : SpriteManager.Instance?.GetBattlePetSprite(petId);
        // Without a battle picture (no master data) the stand-by picture stays.
        if (sprite is null && petId is not null)
            return;
        // Null gets here only when there is no pet, and then clears the renderer.
        r.sprite = sprite;
        if (sprite is not null)
        {
            // One factor for both axes keeps the proportions: a picture 256 wide and 128 high gets
            // 0.5 and shows 128 by 64.
            float s = 128f / sprite.rect.width;
            r.transform.localScale = new Vector3(s, s, 1);
        }
    }
}
