/*
 * Holds the stage pictures in separate lists and finds them by name. SetSprites has to run before
 * the lookups, which build a name from an id with the InGameConst formats, or for pets read it
 * from the master data, and then search one list. Other managers reach the library through
 * Instance, which Awake sets and OnDestroy clears, so they must allow for null there as well as
 * for a picture that isn't found.
 */
using Engine.Core;
using Engine.Rendering;
using Tovi.Const;
using Tovi.Master;

namespace Tovi.InGame;

/// <summary>The stage's sprite library: the figures' body, hair, face and pet pictures, looked up by exact name.</summary>
public sealed class SpriteManager : Behaviour
{
    private readonly List<Sprite> _body = [], _hair = [], _face = [], _pet = [], _result = [];

    public static SpriteManager? Instance { get; internal set; }

    /// <summary>Fills the arrays; empty entries are dropped.</summary>
    public void SetSprites(IEnumerable<Sprite?> body, IEnumerable<Sprite?> hair, IEnumerable<Sprite?> face, IEnumerable<Sprite?> pets, IEnumerable<Sprite?> result)
    {
        // Each call replaces the earlier contents, so a list passed empty removes its pictures.
        Fill(_body, body);
        Fill(_hair, hair);
        Fill(_face, face);
        Fill(_pet, pets);
        Fill(_result, result);
    }

    public Sprite? GetBattleSDCharaBodySprite(string characterId) => Find(_body, string.Format(InGameConst.BattleSDCharaBodyAddressFormat, characterId));

    public Sprite? GetBattleSDCharaHairSprite(string characterId) => Find(_hair, string.Format(InGameConst.BattleSDCharaHairAddressFormat, characterId));

    public Sprite? GetBattleSDCharaFaceSprite(int faceId) => Find(_face, string.Format(InGameConst.BattleSDCharaFaceAddressFormat, faceId));

    public Sprite? GetResultCharaSprite(string characterId) => Find(_result, string.Format(InGameConst.ResultCharaAddressFormat, characterId, 1));

    /// <summary>The picture named by the pet's first small-picture row; none without a row.</summary>
    public Sprite? GetBattlePetSprite(string petId)
    {
        var rows = MasterDataDeserializer.Instance?.mst_pet_sd_images;
        if (rows is null)
            return null;
        foreach (var row in rows)
        {
            if (row.mst_pet_id == petId)
                return row.image is null ? null : Find(_pet, row.image);
        }

        return null;
    }

    protected override void Awake()
    {
        // A living library keeps its place and the newcomer removes its whole game object; one
        // already destroyed but still referenced is replaced.
        if (Instance is not null && Instance.IsAlive && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here and must not clear the surviving library's
        // registration.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static void Fill(List<Sprite> into, IEnumerable<Sprite?> from)
    {
        into.Clear();
        foreach (var s in from)
        {
            if (s is not null && s.IsAlive)
                into.Add(s);
        }
    }

    private static Sprite? Find(List<Sprite> list, string name)
    {
        // The match is case-sensitive, and of two pictures with the same name the one added first
        // wins.
        foreach (var s in list)
        {
            if (s.name == name)
                return s;
        }

        return null;
    }
}
