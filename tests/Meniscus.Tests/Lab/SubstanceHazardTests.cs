using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes.Lab;

namespace Meniscus.Tests.Lab;

public class SubstanceHazardTests
{
    static readonly SubstanceCatalogue Catalogue = LabCatalogue.Load(new DevLog { EchoToStandardError = false });

    [Theory]
    [InlineData("H2SO4", "CORROSIVE ACID")]
    [InlineData("CuSO4", "ACIDIC")]
    [InlineData("CH3COONa", "ALKALINE")]
    [InlineData("Na2CO3", "CORROSIVE BASE")]
    [InlineData("NaOH", "CORROSIVE BASE")]
    [InlineData("Na", "REACTIVE")]
    [InlineData("NaCl", "LOW HAZARD")]
    public void A_label_warns_of_corrosion_only_for_strong_acids_and_bases(string title, string word)
    {
        var entry = Catalogue.Shelf.OfType<SubstanceEntry>().Single(e => e.Title == title);
        Assert.Equal(word, SubstanceHazard.Of(entry.Material).Word);
    }
}
