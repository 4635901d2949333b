using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Scenes.Periodic;

/// <summary>The contents of the element page's six views, each with the component that fills it.</summary>
public static class ElementViewsBuilder
{
    static readonly Color[] BlockColors =
    [
        new(1.00f, 0.42f, 0.42f), new(0.30f, 0.67f, 0.97f), new(1.00f, 0.83f, 0.23f), new(0.94f, 0.40f, 0.58f),
    ];

    public static void General(Transform view, ListUpdater list)
    {
        var info = view.GameObject.AddComponent<GeneralInfo>();
        info.listRef = list;
        var rows = new InfoLayout(view);
        info.atomicNumber = rows.Row(0, "Atomic number");
        info.atomicWeight = rows.Row(0, "Atomic weight");
        info.electron = rows.Row(0, "Electrons");
        info.proton = rows.Row(0, "Protons");
        info.neutron = rows.Row(0, "Neutrons");
        info.group = rows.Row(0, "Group");
        info.period = rows.Row(0, "Period");
        info.density = rows.Row(0, "Density");
        info.oxidationStates = rows.Row(0, "Oxidation states");
        info.valency = rows.Row(0, "Valency");
        info.electroNegetivity = rows.Row(0, "Electronegativity");
        info.origin = rows.Row(0, "Origin");
        info.meltingPoint = rows.Row(1, "Melting point");
        info.boilingPoint = rows.Row(1, "Boiling point");
        info.tripplePoint = rows.Row(1, "Triple point");
        info.criticalPoint = rows.Row(1, "Critical point");
        info.speedofSound = rows.Row(1, "Speed of sound");
        info.abunanceInBody = rows.Row(1, "In the human body");
        info.ionisationEnergy = [rows.Row(1, "1st ionisation"), rows.Row(1, "2nd ionisation"), rows.Row(1, "3rd ionisation")];
        info.spotColors = BlockColors;
        var blockRow = rows.Row(1, "Block");
        blockRow.Text = "";
        info.block = Widgets.Panel(blockRow.Transform, "BlockSwatch", new Vector2(-170, 0), new Vector2(28, 28));
        info.blockName = Widgets.Label(blockRow.Transform, "BlockName", "", new Vector2(40, 0), new Vector2(300, 40), PeriodicStyle.ValueText,
            PeriodicStyle.Text);
        info.atomicWeightUnit = "g/mol";
        info.densityUnit = "g/cm³";
        MiniMap(view, info, list, rows.NextTopLeft(1) + new Vector2(8, -30));
    }

    /// <summary>A small periodic table with a marker on the element's cell.</summary>
    static void MiniMap(Transform view, GeneralInfo info, ListUpdater list, Vector2 topLeft)
    {
        var cell = new Vector2(33, 22);
        var map = UiFactory.Rect(view, "MiniMap", topLeft + new Vector2(cell.X * 9, -cell.Y * 5), new Vector2(cell.X * 18, cell.Y * 10), new Vector2(0, 1));
        var origin = UiFactory.Rect(map.Transform, "MapOrigin", new Vector2(cell.X / 2, -cell.Y / 2), Vector2.Zero, new Vector2(0, 1));
        for (int n = 1; n <= ElementMarks.ElementCount; n++)
        {
            var p = list.spotPositions[n];
            Widgets.Panel(origin.Transform, "Cell" + n, new Vector2(p.X * cell.X, p.Y * cell.Y), cell - new Vector2(3),
                list.elements[n - 1].uiColor * new Color(1, 1, 1, 0.45f));
        }
        var spot = Widgets.Panel(origin.Transform, "Spot", Vector2.Zero, cell + new Vector2(6), PeriodicStyle.Text);
        info.spot = Widgets.Panel(spot.Transform, "SpotInner", Vector2.Zero, cell - new Vector2(2));
        info.spotIcon = spot.Transform;
        info.spotSpacing = new Vector3(cell.X, cell.Y, 0);
    }

    public static void Detailed(Transform view, ListUpdater list)
    {
        var info = view.GameObject.AddComponent<DetailedInfo>();
        info.listRef = list;
        var rows = new InfoLayout(view);
        info.casNo = rows.Row(0, "CAS number");
        info.yearOfDiscovery = rows.Row(0, "Discovered");
        info.halfLife = rows.Row(0, "Half-life");
        info.magnetism = rows.Row(0, "Magnetism");
        info.abundance = rows.Row(0, "Crust abundance");
        info.annualProduction = rows.Row(0, "Annual production");
        info.electronAffinity = rows.Row(0, "Electron affinity");
        info.molarVolume = rows.Row(0, "Molar volume");
        info.thermalExpansion = rows.Row(0, "Thermal expansion");
        info.thermalConductivity = rows.Row(0, "Thermal conduct.");
        info.spHeat = rows.Row(1, "Specific heat");
        info.resistivity = rows.Row(1, "Resistivity");
        info.hardness = rows.Row(1, "Hardness");
        info.bulkModuli = rows.Row(1, "Bulk modulus");
        string[] pressures = ["1 Pa", "10 Pa", "100 Pa", "1 kPa", "10 kPa", "100 kPa"];
        var heading = rows.NextTopLeft(1);
        Widgets.Label(view, "VapourHeading", "Vapour pressure reached at", heading + new Vector2(300, -40), new Vector2(600, 40), 24,
            PeriodicStyle.Highlight, anchor: new Vector2(0, 1));
        rows.Row(1, "").Text = "";
        info.vapourPressure = [.. pressures.Select(p => rows.Row(1, p))];
    }

    public static void Crystal(Transform view, ListUpdater list)
    {
        var info = view.GameObject.AddComponent<CrystalInfo>();
        info.listRef = list;
        Widgets.Label(view, "CrystalHeading", "Crystal structure", new Vector2(640, -60), new Vector2(1200, 40), 26, PeriodicStyle.Muted,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        info.packing = Widgets.Label(view, "Packing", "", new Vector2(640, -130), new Vector2(1200, 90), 64, PeriodicStyle.Highlight,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        var rows = new InfoLayout(view);
        for (int i = 0; i < 4; i++) rows.Row(0, "").Text = "";
        info.density = rows.Row(0, "Density");
        info.closestNeighbor = rows.Row(0, "Nearest neighbour");
        info.volumeDensity = rows.Row(0, "Atoms per volume");
        Widgets.Label(view, "CrystalNote", "Distances are given for the cubic lattices, worked out from the density.",
            rows.NextTopLeft(0) + new Vector2(600, -50), new Vector2(1200, 36), 22, PeriodicStyle.Muted, anchor: new Vector2(0, 1));
    }

    public static void Geometry(Transform view)
    {
        var info = view.GameObject.AddComponent<GeometryInfoUpdater>();
        info.title = Widgets.Label(view, "GeometryTitle", "", new Vector2(640, -60), new Vector2(1200, 70), 48, PeriodicStyle.Text,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        (UiText, UiImage) Radius(string caption, float y)
        {
            Widgets.Label(view, caption.Replace(' ', '_'), caption, new Vector2(180, y), new Vector2(320, 44), 28, PeriodicStyle.Muted,
                anchor: new Vector2(0, 1));
            var value = Widgets.Label(view, caption.Replace(' ', '_') + "_Value", "", new Vector2(1130, y), new Vector2(220, 44), 32,
                PeriodicStyle.Text, TextAlignment.MiddleRight, new Vector2(0, 1));
            var bar = Widgets.FillBar(view, caption.Replace(' ', '_') + "_Bar", new Vector2(640, y - 46), new Vector2(1200, 22),
                PeriodicStyle.Highlight, PeriodicStyle.PanelEdge, new Vector2(0, 1));
            return (value, bar);
        }
        (info.atomicRadius, info.atomicRadiusBar) = Radius("Atomic radius", -180);
        (info.covalentRadius, info.covalentRadiusBar) = Radius("Covalent radius", -320);
        (info.vanDerWallsRadius, info.vanDerWallsRadiusBar) = Radius("Van der Waals radius", -460);
        Widgets.Label(view, "GeometryNote", $"Bars compare each radius with {GeometryInfoUpdater.LargestRadius:0} pm, about the largest atom there is.",
            new Vector2(640, -600), new Vector2(1200, 36), 22, PeriodicStyle.Muted, TextAlignment.MiddleCenter, new Vector2(0, 1));
    }

    public static void Physics(Transform view)
    {
        var info = view.GameObject.AddComponent<PhysicsInfoUpdater>();
        info.title = Widgets.Label(view, "PhysicsTitle", "", new Vector2(640, -60), new Vector2(1200, 70), 48, PeriodicStyle.Text,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        GameObject Explanation(string name, string heading, string text)
        {
            var panel = Widgets.Panel(view, name, new Vector2(640, -330), new Vector2(1180, 400), PeriodicStyle.PanelEdge, new Vector2(0, 1));
            Widgets.Label(panel.Transform, "Heading", heading, new Vector2(0, 150), new Vector2(1100, 50), 34, PeriodicStyle.Highlight,
                TextAlignment.MiddleCenter);
            UiFactory.Text(panel.Transform, "Text", text, new Vector2(0, -40), new Vector2(1100, 300), 28, PeriodicStyle.Text, TextAlignment.UpperLeft);
            return panel.GameObject;
        }
        info.metal = Explanation("MetalPanel", "A metallic solid",
            "Its atoms share a sea of free electrons. The electrons carry electric current and heat through the solid, reflect light " +
            "as a lustre, and let the layers of atoms slide, so the metal can be hammered and drawn into wire.");
        info.nonmetal = Explanation("NonMetalPanel", "A non-metallic solid",
            "Its electrons are held in bonds between neighbouring atoms, so few are free to move. The solid conducts electricity and " +
            "heat poorly, looks dull, and breaks rather than bends when struck.");
        info.gas = Explanation("GasPanel", "A gas or liquid at room temperature",
            "Its particles are not locked in a lattice: they move past each other freely. The substance takes the shape of its " +
            "container, and as a gas spreads to fill all of it.");
        info.metal.SetActive(false);
        info.nonmetal.SetActive(false);
        info.gas.SetActive(false);
        Widgets.Label(view, "MetalloidNote", "Metalloids are shown with the last explanation seen: they sit between metals and non-metals.",
            new Vector2(640, -580), new Vector2(1200, 36), 22, PeriodicStyle.Muted, TextAlignment.MiddleCenter, new Vector2(0, 1));
    }

    public static void Appearance(Transform view)
    {
        var info = view.GameObject.AddComponent<AppearanceInfoActivator>();
        info.title = Widgets.Label(view, "AppearanceTitle", "", new Vector2(640, -60), new Vector2(1200, 70), 48, PeriodicStyle.Text,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        info.elementCatagoryTag = Widgets.Label(view, "Category", "", new Vector2(640, -115), new Vector2(1200, 40), 28, PeriodicStyle.Muted,
            TextAlignment.MiddleCenter, new Vector2(0, 1));
        Widgets.Label(view, "ColourCaption", "Colour", new Vector2(170, -190), new Vector2(300, 40), 24, PeriodicStyle.Muted, anchor: new Vector2(0, 1));
        info.colorTag = Widgets.Panel(view, "ColourSwatch", new Vector2(170, -330), new Vector2(260, 220), anchor: new Vector2(0, 1));
        var rows = new InfoLayout(view);
        for (int i = 0; i < 3; i++) rows.Row(1, "").Text = "";
        info.stateText = rows.Row(1, "State at 25 °C");
        info.typeText = rows.Row(1, "Type");
        info.blockText = rows.Row(1, "Block");
        info.abundance = rows.Row(1, "Crust abundance");
        info.abudanceRing = Widgets.FillBar(view, "AbundanceBar", rows.NextTopLeft(1) + new Vector2(305, -20), new Vector2(610, 16),
            PeriodicStyle.Highlight, PeriodicStyle.PanelEdge, new Vector2(0, 1));
        var radioactive = Widgets.Panel(view, "RadioactiveTag", new Vector2(170, -520), new Vector2(260, 60), new Color(0.95f, 0.75f, 0.10f),
            new Vector2(0, 1));
        Widgets.Label(radioactive.Transform, "Text", "Radioactive", Vector2.Zero, new Vector2(240, 50), 28, PeriodicStyle.TileInk, TextAlignment.MiddleCenter);
        info.radioActiveSymbol = radioactive.GameObject;
        info.maxAbundance = 461000;
    }
}
