using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class ReactionStringTests
{
    [Fact]
    public void Two_reactants_one_product_without_conditions()
    {
        var e = ReactionEquation.Parse("2#A+1#B>1#C>Null>None");
        Assert.Equal(new ReactionTerm(2, "A"), e.ReactantA);
        Assert.Equal(new ReactionTerm(1, "B"), e.ReactantB);
        Assert.Equal(new ReactionTerm(1, "C"), e.Product1);
        Assert.False(e.Product2.IsPresent);
        Assert.Equal(0, e.Product3.Coefficient);
        Assert.Equal("Null", e.Condition);
        Assert.False(e.NeedsHeat);
        Assert.Null(e.Speed);
    }

    [Fact]
    public void Three_products_catalyst_heat_and_speed()
    {
        var e = ReactionEquation.Parse("1#A+1#B>1#C+1#D+3#E>Cat>Heat>0.5");
        Assert.Equal(new ReactionTerm(3, "E"), e.Product3);
        Assert.Equal("D", e.Product2.Title);
        Assert.Equal("Cat", e.Condition);
        Assert.True(e.NeedsHeat);
        Assert.Equal(0.5f, e.Speed);
    }

    [Fact]
    public void Titles_are_not_trimmed()
    {
        var e = ReactionEquation.Parse("1#H2O +1#X>1#Y>Null>None");
        Assert.Equal("H2O ", e.ReactantA.Title);
        Assert.NotEqual("H2O", e.ReactantA.Title);
    }

    [Theory]
    [InlineData("1#A+1#B>1#C>Null")]
    [InlineData("1#A>1#C>Null>None")]
    [InlineData("A+1#B>1#C>Null>None")]
    [InlineData("x#A+1#B>1#C>Null>None")]
    [InlineData("1#A+1#B>1#C+1#D+1#E+1#F>Null>None")]
    [InlineData("1#A+1#B>1#C>>None")]
    [InlineData("1#A+1#B>1#C>Null>None>quick")]
    public void Malformed_strings_are_refused(string text)
    {
        Assert.False(ReactionEquation.TryParse(text, out _, out string problem));
        Assert.NotEmpty(problem);
        Assert.Throws<FormatException>(() => ReactionEquation.Parse(text));
    }

    [Theory]
    [InlineData("Dissolvable-H2O-Compound", "Dissolvable", "H2O", true, false)]
    [InlineData("DIssolved-H2O-Compound", "DIssolved", "H2O", true, false)]
    [InlineData("Dissolved-H2O-Element", "Dissolved", "H2O", false, true)]
    [InlineData("Undissolved-None-Element-Amorphus", "Undissolved", "None", false, false)]
    public void Solvent_state_strings(string text, string kind, string solvent, bool looksForSolvent, bool crystallineElement)
    {
        var s = SolventState.Of(text);
        Assert.Equal(kind, s.Kind);
        Assert.Equal(solvent, s.Solvent);
        Assert.Equal(looksForSolvent, s.LooksForSolvent);
        Assert.Equal(crystallineElement, s.IsCrystallineElement);
        Assert.Same(s, SolventState.Of(text));
    }

    [Theory]
    [InlineData("2#Na+2#H2O", "2Na + 2H2O")]
    [InlineData("1#KClO3+1#KClO3", "KClO3 + Heat")]
    [InlineData(" 1#NaCl ", "NaCl")]
    public void Sides_read_as_the_panel_shows_them(string side, string shown) =>
        Assert.Equal(shown, ReactionEqnFlasher.FormatSide(side));
}
