using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Tests.Elements;

public class BarGraphTests
{
    readonly ElementWorld world = new();
    readonly BarGraph graph;

    public BarGraphTests()
    {
        var go = new GameObject("Graph");
        graph = go.AddComponent<BarGraph>();
        graph.listRef = world.List;
        graph.elements = world.List.elements;
        graph.bars = [.. world.List.elements.Select(e => new GameObject("Bar" + e.id, go.Transform))];
        graph.spheres = [.. world.List.elements.Select(e => Sphere(go, e.id))];
        graph.colorIcons = new GameObject("Colors", go.Transform);
        graph.stateIcons = new GameObject("States", go.Transform);
        graph.typeIcons = new GameObject("Types", go.Transform);
    }

    static Transform Sphere(GameObject parent, int id)
    {
        var sphere = new GameObject("Sphere" + id, parent.Transform).Transform;
        sphere.LocalPosition = new Vector3(id, -id, 5);
        sphere.LocalScale = new Vector3(0.9f);
        return sphere;
    }

    float Fill(string symbol) => graph.FillOf(world.E(symbol).id - 1);

    [Theory]
    [InlineData("Density", "Og", 0)]
    [InlineData("Density", "Os", 22.587 / 22.4 > 1 ? 1 : 22.587 / 22.4)]
    [InlineData("Melting Point", "C", 1)]
    [InlineData("Melting Point", "Fe", 1811 / 3800.0)]
    [InlineData("Melting Point", "Og", 0)]
    [InlineData("Boiling Point", "Og", 0)]
    [InlineData("Electronegetivity", "He", 0)]
    [InlineData("Electronegetivity", "F", 1)]
    [InlineData("Molar Volume", "H", 0)]
    [InlineData("Thermal Conductivity", "Og", 0)]
    [InlineData("Thermal Conductivity", "Ag", 1)]
    [InlineData("Resisitivity", "H", 0)]
    [InlineData("Specific Heat", "Og", 0)]
    [InlineData("Abundance", "O", 1)]
    public void Bars_follow_the_property_with_missing_values_flat_and_values_past_the_maximum_full(string property, string symbol, double fill)
    {
        graph.ApplyProperty(property);
        Assert.Equal(fill, Fill(symbol), 2);
    }

    [Fact]
    public void A_missing_value_leaves_the_bar_at_its_default_scale()
    {
        graph.ApplyProperty("Density");
        Assert.Equal(graph.defaultScale, graph.bars[world.E("Og").id - 1].Transform.LocalScale);
        graph.ApplyProperty("Melting Point");
        Assert.Equal(graph.maxScale, graph.bars[world.E("C").id - 1].Transform.LocalScale);
    }

    [Fact]
    public void Element_type_shows_only_the_type_icons_with_every_bar_flat()
    {
        graph.ApplyProperty("Melting Point");
        graph.ApplyProperty("Element Type");
        Assert.All(graph.bars, b => Assert.Equal(graph.defaultScale, b.Transform.LocalScale));
        Assert.True(graph.typeIcons!.ActiveSelf);
        Assert.False(graph.colorIcons!.ActiveSelf || graph.stateIcons!.ActiveSelf);
        Assert.All(graph.spheres, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Atomic_radii_size_the_spheres_and_hide_the_ones_without_a_radius()
    {
        graph.ApplyProperty("Atomic Radii");
        graph.ApplyProperty("Atomic Radii");
        var caesium = graph.spheres[world.E("Cs").id - 1];
        var carbon = graph.spheres[world.E("C").id - 1];
        Assert.Equal(0.9f * 298 / 300, caesium.LocalScale.X, 4);
        Assert.Equal(0.2f + 1.8f * 298 / 300, caesium.LocalPosition.Z, 4);
        Assert.Equal(new Vector2(world.E("C").id, -world.E("C").id), new Vector2(carbon.LocalPosition.X, carbon.LocalPosition.Y));
        Assert.Equal(Vector3.Zero, graph.spheres[world.E("Og").id - 1].LocalScale);
        Assert.All(graph.bars, b => Assert.Equal(graph.defaultScale, b.Transform.LocalScale));
    }

    [Fact]
    public void An_unknown_property_only_hides_the_spheres_and_icons()
    {
        graph.ApplyProperty("Density");
        var before = graph.bars.Select(b => b.Transform.LocalScale).ToArray();
        graph.ApplyProperty("Hardness");
        Assert.Equal(before, graph.bars.Select(b => b.Transform.LocalScale));
        Assert.False(graph.typeIcons!.ActiveSelf);
    }
}
