using System.Globalization;
using Meniscus.Chemistry;

namespace Meniscus.Tests.Catalogue;

public class CatalogueIntegrityTests
{
    /// <summary>Titles that are not formulas: the two top-up templates and the indicator mixtures.</summary>
    static readonly string[] notFormulas = ["Litmus", "MetalTopUp", "SaltTopUp", "UniversalIndicator"];

    [Fact]
    public void Loads_with_every_reactant_id_filled_and_the_top_ups_in_place()
    {
        var catalogue = FullCatalogue.Catalogue;
        Assert.True(catalogue.Shelf.Length >= 496);
        Assert.All(Enumerable.Range(0, 496), id => Assert.NotNull(catalogue.ShelfEntry(id)));
        Assert.Equal("Top-ups", catalogue.ShelfEntry(ReactantTransferer.SaltTopUpId)!.Category);
        Assert.Equal("Salt", catalogue.ShelfEntry(ReactantTransferer.SaltTopUpId)!.Pieces);
        Assert.Equal("Metal", catalogue.ShelfEntry(ReactantTransferer.MetalTopUpId)!.Pieces);
        Assert.True(FullCatalogue.Equations.Count() >= 600);
    }

    [Fact]
    public void Every_reaction_balances_by_its_own_coefficients()
    {
        var unbalanced = new List<string>();
        foreach (var (_, text) in FullCatalogue.Equations)
        {
            var e = ReactionEquation.Parse(text);
            var sum = new Dictionary<string, double>(StringComparer.Ordinal);
            bool decomposition = e.ReactantA.Title == e.ReactantB.Title;
            foreach (var (term, sign) in new[] { (e.ReactantA, 1), (e.ReactantB, 1), (e.Product1, -1), (e.Product2, -1), (e.Product3, -1) })
            {
                if (!term.IsPresent) continue;
                foreach (var (symbol, count) in FormulaMass.Atoms(term.Title))
                    sum[symbol] = sum.GetValueOrDefault(symbol) + sign * term.Coefficient * count;
            }
            if (sum.Values.Any(v => Math.Abs(v) > 1e-6)) unbalanced.Add(text);
            Assert.True(!decomposition || e.ReactantA.Coefficient == e.ReactantB.Coefficient, text);
        }
        Assert.Empty(unbalanced);
    }

    [Fact]
    public void Every_reaction_is_carried_by_one_of_its_reactants()
    {
        var stray = FullCatalogue.Equations
            .Where(x => ReactionEquation.Parse(x.Equation) is var e && x.Carrier.Title != e.ReactantA.Title && x.Carrier.Title != e.ReactantB.Title)
            .Select(x => $"{x.Carrier.Title}: {x.Equation}");
        Assert.Empty(stray);
    }

    [Fact]
    public void Molar_masses_follow_from_the_formulas_within_a_thousandth()
    {
        var wrong = new List<string>();
        foreach (var entry in FullCatalogue.AllEntries.Where(e => !notFormulas.Contains(e.Title)))
        {
            double computed = FormulaMass.Of(entry.Title);
            if (Math.Abs(entry.Material.maolarMass - computed) > 0.001 * computed)
                wrong.Add($"{entry.Title}: {entry.Material.maolarMass.ToString(CultureInfo.InvariantCulture)} vs {computed:F3}");
        }
        Assert.Empty(wrong);
        Assert.Equal(notFormulas, FullCatalogue.AllEntries.Select(e => e.Title).Where(t => !FormulaMass.IsFormula(t)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Products_catalysts_and_solvents_named_exist()
    {
        var products = new HashSet<string>(FullCatalogue.Catalogue.Products.Select(p => p.Title), StringComparer.Ordinal);
        var present = new HashSet<string>(FullCatalogue.AllEntries.Select(e => e.Title), StringComparer.Ordinal);
        foreach (var (carrier, text) in FullCatalogue.Equations)
        {
            var e = ReactionEquation.Parse(text);
            Assert.All(new[] { e.Product1, e.Product2, e.Product3 }.Where(p => p.IsPresent), p => Assert.Contains(p.Title, products));
            Assert.Contains(e.ReactantA.Title, present);
            Assert.Contains(e.ReactantB.Title, present);
            if (e.Condition is not (ReactionEquation.NoCondition or ReactionEquation.ConcentratedCondition))
                Assert.True(present.Contains(e.Condition), $"{carrier.Title}: catalyst '{e.Condition}' of {text}");
        }
        var shelfTitles = FullCatalogue.ShelfEntries.Select(e => e.Title).ToHashSet(StringComparer.Ordinal);
        Assert.All(FullCatalogue.AllEntries, e => Assert.True(!e.Material.Solvent.NamesSolvent || shelfTitles.Contains(e.Material.Solvent.Solvent), e.Title));
    }

    [Fact]
    public void Every_shelf_entry_sits_in_a_shelf_category_and_an_experiment_category()
    {
        Assert.All(FullCatalogue.ShelfEntries, e => Assert.False(string.IsNullOrWhiteSpace(e.Category), e.EntryName));
        Assert.All(FullCatalogue.ShelfEntries.Where(e => !FullCatalogue.IsTopUp(e)), e => Assert.Contains(ExperimentCategory.Mix, e.Shelves));
    }

    [Fact]
    public void Every_reaction_can_be_reached_from_the_mix_shelf()
    {
        var onBench = FullCatalogue.ShelfEntries.Where(e => e.Shelves.Contains(ExperimentCategory.Mix)).Select(e => e.Title).ToHashSet(StringComparer.Ordinal);
        var equations = FullCatalogue.Equations.Select(x => ReactionEquation.Parse(x.Equation)).ToList();
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var e in equations.Where(e => onBench.Contains(e.ReactantA.Title) && onBench.Contains(e.ReactantB.Title)))
                foreach (var p in new[] { e.Product1, e.Product2, e.Product3 }.Where(p => p.IsPresent))
                    grew |= onBench.Add(p.Title);
        }
        Assert.Empty(equations.Where(e => !onBench.Contains(e.ReactantA.Title) || !onBench.Contains(e.ReactantB.Title)).Select(e => e.Source));
    }

    [Fact]
    public void No_substance_is_listed_twice()
    {
        var entries = FullCatalogue.ShelfEntries.ToList();
        Assert.Equal(entries.Count, entries.Select(e => e.Title).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(entries.Count, entries.Select(e => e.Material.englishName).Distinct(StringComparer.OrdinalIgnoreCase).Count());
        var equations = FullCatalogue.Equations.Select(x => x.Equation).ToList();
        Assert.Equal(equations.Count, equations.Distinct(StringComparer.Ordinal).Count());
    }
}
