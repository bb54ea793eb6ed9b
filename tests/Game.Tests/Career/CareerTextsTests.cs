/*
 * Builds the career texts for each event of the table and checks that none is blank. Building them
 * is itself a test, since a letter without a font code throws before the assertion is reached.
 */
using StreetTune.Game.Career;

namespace StreetTune.Game.Tests.Career;

public class CareerTextsTests
{
    public static TheoryData<string> Events() => [.. CareerTable.Tiers.SelectMany(t => t.Events).Select(e => e.Id)];

    /// <summary>Every text the page, the live line and the result panel can show has its label-font codes (an uncoded letter throws).</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Every_text_of_an_event_is_in_the_label_font(string id)
    {
        var (tier, e) = CareerTable.Find(id)!.Value;
        // The numbers are only samples. An entry rule that is not a CarRule is cast to IndexRule,
        // so a third kind of rule would fail here until it gets a refusal text of its own.
        string[] texts =
        [
            CareerTexts.Tier(tier), CareerTexts.Level(e), CareerTexts.Title(e), CareerTexts.Entry(e.Entry), CareerTexts.Prize(tier),
            CareerTexts.Goals(e), e.Entry is CarRule car ? CareerTexts.NeedsCar(car) : CareerTexts.OverIndex((IndexRule)e.Entry, 1234), CareerTexts.Progress(tier, 12), CareerTexts.TierStars(4, tier.MostStars),
            CareerTexts.Live(e, 2, 10.5f), CareerTexts.Result(e, 48.25f, true), CareerTexts.Result(e, 0, false),
            CareerTexts.Paid(1400, false), CareerTexts.Paid(0, true), CareerTexts.Paid(0, false), CareerTexts.Next(e), CareerTexts.Next(null),
            CareerTexts.Opens(tier, CareerTable.Tiers[0]), CareerTexts.Locked, CareerTexts.NotOwned,
        ];
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }
}
