/*
 * Works out what the result screen draws for one formation member: its level before and after the
 * quest, the experience at both ends of each level bar, and its icon. The factories unpack the
 * server's character and pet rows, from normal and custom quests, into one public constructor that
 * fills readonly fields from master data. Levels are found first, because the bar ends are looked
 * up from them. The empty member takes a private constructor that reads no master data.
 */
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    public sealed partial class UpdateData
    {
        /// <summary>One member of the formation on the result: its experience, levels and level bars, and its icon.</summary>
        public sealed class CharaPetData
        {
            public readonly int Id;
            public readonly int ExpBefore;
            public readonly int ExpAdd;
            public readonly bool IsCharacer;
            /// <summary>
            /// These initialisers run before either constructor body, so they are what remains when
            /// master data is absent or the member is empty: level 1 to 2, with bars from 0 to 100
            /// and from 100 to 827.
            /// </summary>
            public readonly int LevelBefore = 1;
            public readonly int LevelAfter = 2;
            public readonly int ExpAfter;
            public readonly int LevelBarBeforeStart;
            public readonly int LevelBarBeforeEnd = 100;
            public readonly int LevelBarAfterStart = 100;
            public readonly int LevelBarAfterEnd = 827;
            public readonly Sprite? icon;

            /// <summary>True for the stand-in of a member the result data did not carry; the screen hides it.</summary>
            public readonly bool IsEmpty;

            public CharaPetData(int id, int expBefore, int expAdd, bool isCharacter)
            {
                Id = id;
                ExpBefore = expBefore;
                ExpAdd = expAdd;
                IsCharacer = isCharacter;
                ExpAfter = expBefore + expAdd;
                if (MasterDataDeserializer.Instance is not { } master)
                    return;
                // Both master tables are reduced to the same level and experience pairs, so the
                // lookups below serve characters and pets alike. A null table counts as empty and
                // null rows are dropped.
                var table = isCharacter
                    ? (master.mst_character_experiences ?? []).Where(r => r is not null).Select(r => (r.level, r.exp)).ToArray()
                    : (master.mst_pet_experiences ?? []).Where(r => r is not null).Select(r => (r.level, r.exp)).ToArray();
                LevelBefore = LevelAt(table, ExpBefore, id, isCharacter);
                LevelAfter = LevelAt(table, ExpAfter, id, isCharacter);
                LevelBarBeforeStart = ExpOfLevel(table, LevelBefore);
                // At the top level no row exists for the next one, so the end becomes 0, which
                // GetBarValue reads as a full bar.
                LevelBarBeforeEnd = ExpOfLevel(table, LevelBefore + 1);
                LevelBarAfterStart = ExpOfLevel(table, LevelAfter);
                LevelBarAfterEnd = ExpOfLevel(table, LevelAfter + 1);
                icon = FindIcon(id, isCharacter);
            }

            private CharaPetData(bool isCharacter)
            {
                Id = -1;
                IsCharacer = isCharacter;
                IsEmpty = true;
            }

            /// <summary>A hidden, empty member standing in for one the result data lacks.</summary>
            public static CharaPetData Empty(bool isCharacter) => new(isCharacter);

            /// <summary>
            /// The final flag picks the experience table and the icon lookup. The overloads share a
            /// name so that UpdateData can pass the method group and let the row type choose.
            /// </summary>
            public static CharaPetData NewChara(QuestResultUpdateResponseDataCharacters c) => new(c.character_id, c.experience, c.acquired_experience, true);

            public static CharaPetData NewChara(QuestCustomResultUpdateResponseDataCharacters c) => new(c.character_id, c.experience, c.acquired_experience, true);

            public static CharaPetData NewPet(QuestResultUpdateResponseDataPets p) => new(p.pet_id, p.experience, p.acquired_experience, false);

            public static CharaPetData NewPet(QuestCustomResultUpdateResponseDataPets p) => new(p.pet_id, p.experience, p.acquired_experience, false);

            // The highest level reached at an experience; level 1 (logged) when the table has no row at or below it.
            private static int LevelAt((int Level, int Exp)[] table, int exp, int id, bool isCharacter)
            {
                // Taking the maximum makes the row order irrelevant: with rows (1, 0), (2, 100)
                // and (3, 250), experience 120 gives level 2. The int.MinValue default marks "no
                // match", since Max on an empty int sequence throws.
                var reached = table.Where(r => r.Exp <= exp).Select(r => r.Level).DefaultIfEmpty(int.MinValue).Max();
                if (reached != int.MinValue)
                    return reached;
                Log.Warning("<QuestResultScreen>No " + (isCharacter ? "character" : "pet") + " level row at or below experience " + exp + " (member " + id + "); level 1");
                return 1;
            }

            private static int ExpOfLevel((int Level, int Exp)[] table, int level)
            {
                foreach (var (l, e) in table)
                {
                    if (l == level)
                        return e;
                }
                // A missing level gives 0, which callers cannot tell from a level that starts at
                // 0.
                return 0;
            }

            private static Sprite? FindIcon(int id, bool isCharacter)
            {
                var player = DataManager.Instance?.PlayerInfo;
                var sprites = SpriteLibrary<CharacterSpriteManager>.Instance;
                if (isCharacter)
                {
                    // The id is matched against the player's own entries, and the entry's master
                    // id then selects the sprite.
                    var chara = player?.DefinitionCharacter.FirstOrDefault(c => c is not null && c.id == id);
                    if (chara is null)
                    {
                        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "キャラが存在しません：{0}", id));
                        return null;
                    }
                    return sprites?.GetLargeCharacterIconByMasterId(chara.mst_character_id ?? "");
                }
                var pet = player?.DefinitionPetInfo.FirstOrDefault(p => p is not null && p.id == id);
                if (pet is null)
                {
                    Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ペットが存在しません：{0}", id));
                    return null;
                }
                return sprites?.GetLargePetIconByMasterId(pet.mst_pet_id ?? "");
            }
        }
    }
}
