/*
 * Checks reward names and amounts twice, first through the row formatter alone and then through
 * slots built by the real page template. Both depend on the static item table, which the
 * constructor fills before a test runs and Dispose clears afterwards. The last test lays out a
 * slot's name with the text generator to see where it wraps.
 */
using Engine.Hosting;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Master;
using Tovi.RhythmInGame.Result;
using Tovi.UI;
using M = Tovi.Master.MasterDataDeserializer;

namespace Game.Tests.Rhythm.Result;

/// <summary>The stage result's reward slots as its template builds them: each shows the item's name and its amount once.</summary>
public sealed class RewardSlotTests : IDisposable
{
    private readonly HeadlessHost host = RhythmHost.Create();

    public RewardSlotTests()
    {
        // The data manager and the master data are static and outlive a test, so they are replaced
        // here and removed again in Dispose.
        InGameDataManager.RemoveInstance();
        MasterDataDeserializer.Instance = new M.MasterData
        {
            mst_items =
            [
                new M.Mst_items { id = "31300001", name = "けいけんちのびん（小）", icon_name = "item_exp_s" },
                new M.Mst_items { id = "32000001", name = "きらきらスター", icon_name = "item_star" },
                new M.Mst_items { id = "39000000", name = "", icon_name = "item_blank" },
            ],
        };
    }

    public void Dispose()
    {
        InGameDataManager.RemoveInstance();
        MasterDataDeserializer.Instance = null;
        host.Dispose();
    }

    // Item id, the name the answer carried, amount; the name and amount the slot shows.
    [Theory]
    [InlineData("31300001", null, 2, "けいけんちのびん（小）", "×2")]
    [InlineData("32000001", "ちがうなまえ", 1, "きらきらスター", "×1")]
    [InlineData("99999999", "サーバーのなまえ", 3, "サーバーのなまえ", "×3")]
    [InlineData("99999999", null, 0, "", "×0")]
    [InlineData("39000000", "サーバーのなまえ", 12, "サーバーのなまえ", "×12")]
    [InlineData(null, null, 5, "", "×5")]
    public void The_row_formatter_gives_the_item_table_name_else_the_answer_name_and_one_amount(string? id, string? given, int amount, string name, string shown)
    {
        // The table name wins even when the answer carries another one. An id missing from the
        // table, or one with a blank name such as 39000000, falls back to the answer's name, and
        // with neither the result is an empty string, not null.
        Assert.Equal(name, RewardRowText.Name(id, given));
        Assert.Equal(shown, RewardRowText.Times(amount));
    }

    [Fact]
    public void Each_slot_of_the_template_shows_its_item_name_and_one_amount()
    {
        var ui = ResultPageTemplates.Build();
        var panel = ui._resultItemPanel!;
        panel.EnsureSlots(3);
        panel.SetPrizeIconToEmpty("31300001", false, false, 2);
        panel.SetPrizeIconToEmpty("32000001", false, true, 1);

        // Three slots are ensured and two are filled, so at least one stays empty for the final
        // check, which expects no leftover template text in it.
        var filled = panel._prizeIcons.Where(i => i.IsInitialized).ToList();
        Assert.Equal([("けいけんちのびん（小）", "×2"), ("きらきらスター", "×1")], filled.Select(i => (i._nameText!.text, i._amountText!.text)));
        // One amount per slot: no other text of the slot carries a multiplication mark.
        Assert.All(filled, slot => Assert.Single(slot.GetComponentsInChildren<Engine.UI.Text>(true), t => t.text.Contains('×', StringComparison.Ordinal)));
        Assert.All(panel._prizeIcons.Where(i => !i.IsInitialized), i => Assert.Equal("", i._nameText!.text));
    }

    [Fact]
    public void A_long_item_name_breaks_between_its_words_not_inside_one()
    {
        var ui = ResultPageTemplates.Build();
        var panel = ui._resultItemPanel!;
        panel.EnsureSlots(1);
        panel.SetPrizeIconToEmpty("31300001", false, false, 2);
        var name = panel._prizeIcons[0]._nameText!;

        var gen = new Engine.Text.TextGenerator();
        // Uses the label's own settings and rectangle, so the wrap is the one the slot would show.
        gen.Populate(name.text, name.GetGenerationSettings(name.rectTransform.rect.size));

        var lines = gen.lineInfos;
        Assert.Equal(2, lines.Length);
        // The second line's start index cuts the name after its first 8 characters, leaving the
        // bracketed size whole on line two.
        Assert.Equal("けいけんちのびん", name.text[..lines[1].startCharIdx]);
    }
}
