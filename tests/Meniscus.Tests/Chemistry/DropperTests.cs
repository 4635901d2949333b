using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

public class DropperTests
{
    sealed class Slider : IInfoSlider
    {
        public Info? activeInfo { get; set; }
    }

    static World NewWorld() => new() { RethrowCallbackExceptions = true, Log = { EchoToStandardError = false } };

    [Theory]
    [InlineData("Element", "Copper", true, DropperFocus.AtomicWeightLabel)]
    [InlineData("Compound", "Nill", false, DropperFocus.MolarMassLabel)]
    public void Focus_hands_the_information_on_and_labels_the_mass(string type, string name, bool infoShown, string label)
    {
        var world = NewWorld();
        var focus = new GameObject("Dropper").AddComponent<DropperFocus>();
        focus.sliderRef = new Slider();
        focus.infoButton = new GameObject("Info");
        focus.molarAtomicWeight = new GameObject("Mass").AddComponent<UiText>();
        var info = new Info { nameOfChemial = name };

        focus.ActivateFocus(new LiquidSol { chemicalType = type, chemInfo = info });

        Assert.Same(info, focus.sliderRef.activeInfo);
        Assert.Equal(infoShown, focus.infoButton.ActiveSelf);
        Assert.Equal(label, focus.molarAtomicWeight.Text);
        Assert.Same(focus, DropperFocus.instance);
        world.Step(1 / 60f);
    }

    [Fact]
    public void A_pipette_points_down_and_picking_it_up_puts_it_in_hand()
    {
        var world = NewWorld();
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0, 2, -3);
        var pick = new GameObject("Pick", camera.Transform);
        pick.Transform.LocalPosition = new Vector3(0.2f, -0.1f, 0.5f);
        var pipette = new GameObject("Pipette").AddComponent<PippettPhysics>();
        pipette.firstPick = pick.Transform;
        pipette.cam = camera.Transform;
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, pipette.Transform.Forward) < 1e-3f);

        pipette.PickUp();
        Assert.Same(camera.Transform, pipette.Transform.Parent);
        Assert.True(Vector3.Distance(pick.Transform.Position, pipette.Transform.Position) < 1e-4f);
    }
}
