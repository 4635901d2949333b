using System.Numerics;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Shell.Menus;
using Meniscus.Viewing;

namespace Meniscus.Tests.Lab;

public class ShellCameraAndMenuTests
{
    static World NewWorld() => AppServices.CreateHeadless(out _);

    static void Step(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
    }

    static CamRigger Rig(World world)
    {
        world.BeginDeferred();
        new GameObject("Flow").AddComponent<PageFlowN>().experimantCatagory = "Mix";
        var anchor = new GameObject("Anchor");
        var cam = new GameObject("Cam", anchor.Transform);
        var rig = new GameObject("Rig").AddComponent<CamRigger>();
        rig.camAnchor = anchor.Transform;
        rig.cam = cam.Transform;
        rig.touchSenitivity = 1;
        world.EndDeferred();
        world.Step(1 / 60f);
        return rig;
    }

    [Theory]
    [InlineData(42, 35)]
    [InlineData(2, 4)]
    [InlineData(20, 20)]
    public void The_bench_orbit_settles_its_tilt_between_4_and_35_degrees(float tilt, float settled)
    {
        var world = NewWorld();
        var rig = Rig(world);
        rig.camEulerAngles = new Vector3(0, 0, tilt);
        Step(world, 3);
        rig.LeaveScroll();
        Step(world, 3);

        Assert.Equal(settled, rig.camAnchor!.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void Dragging_turns_the_yaw_freely_and_keeps_the_tilt_within_0_and_45()
    {
        var world = NewWorld();
        var rig = Rig(world);
        rig.CaptureStartPoint(new Vector2(100, 100));
        rig.Scroll(new Vector2(160, -400));
        Assert.Equal(new Vector3(0, 60, 45), rig.camEulerAngles);
        rig.Scroll(new Vector2(40, 900));
        Assert.Equal(new Vector3(0, -60, 0), rig.camEulerAngles);
    }

    [Theory]
    [InlineData(0, 270)]
    [InlineData(1, 230)]
    [InlineData(2, 310)]
    public void Realigning_eases_the_camera_yaw_to_the_angle_of_the_id(int id, float yaw)
    {
        var world = NewWorld();
        var rig = Rig(world);
        rig.CamReAlign(id);
        Step(world, 3);
        Assert.Equal(0, Mathx.DeltaAngle(rig.cam!.LocalEulerAngles.Y, yaw), 0.5f);
    }

    static (CoreUi core, World world) Chain()
    {
        var world = NewWorld();
        world.BeginDeferred();
        var core = new GameObject("Core").AddComponent<CoreUi>();
        for (int i = 0; i < core.menus.Length; i++) core.menus[i] = Menu(i);
        for (int i = 0; i < core.addButtons.Length; i++) core.addButtons[i] = new GameObject("Add" + i);
        core.titleMask = new GameObject("Title").Transform;
        core.dot = new GameObject("Dot");
        world.EndDeferred();
        world.Step(1 / 60f);
        return (core, world);
    }

    static IconAnimater Menu(int index)
    {
        var menu = new GameObject("Menu" + index).AddComponent<IconAnimater>();
        menu.expandDot = new GameObject("Expand", menu.Transform).Transform;
        menu.shrinkDot = new GameObject("Shrink", menu.Transform).Transform;
        menu.shrinkDot.LocalPosition = new Vector3(100, 0, 0);
        var place = new GameObject("Place", menu.Transform).Transform;
        place.LocalPosition = new Vector3(0, 50, 0);
        menu.icons = [new GameObject("Icon", menu.Transform).Transform];
        menu.expandedPositions = [place];
        menu.movementDuration = 0.3f;
        return menu;
    }

    [Fact]
    public void The_chain_opens_its_activity_menu_by_itself_two_seconds_after_start()
    {
        var (core, world) = Chain();
        Assert.Equal(Vector3.Zero, core.addButtons[0]!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, core.menus[1]!.icons[0]!.LocalScale);
        Step(world, 1.8f);
        Assert.Equal(Vector3.Zero, core.menus[1]!.icons[0]!.LocalScale);
        Step(world, 1);
        Assert.True(core.menus[1]!.IsOpen);
        Assert.Equal(new Vector3(0, 50, 0), core.menus[1]!.icons[0]!.LocalPosition);
    }

    [Fact]
    public void Picking_a_solvent_folds_its_menu_and_grows_the_first_add_button_in_015_seconds()
    {
        var (core, world) = Chain();
        core.menus[2]!.ExpandIcons();
        Step(world, 0.5f);
        core.ActivateSolventSeleconSlide();
        Step(world, 0.4f);
        Assert.Equal(Vector3.One, core.addButtons[0]!.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 1), core.titleMask!.LocalScale);
        Assert.Equal(Vector3.Zero, core.menus[2]!.icons[0]!.LocalScale, new Vector3Comparer());
    }

    [Fact]
    public void A_fold_started_during_a_fan_out_moves_the_icons_from_their_places_to_the_fold_point()
    {
        var (core, world) = Chain();
        var menu = core.menus[3]!;
        menu.ExpandIcons();
        Step(world, 0.1f);
        menu.ShrinkIcons();
        world.Step(1 / 60f);
        var p = menu.icons[0]!.LocalPosition;
        Assert.True(p.Y > 45 && p.X >= 0, $"the fold-back starts from the expanded place, not from {p}");
        Step(world, 0.5f);
        Assert.Equal(1, menu.expandIncrementer);
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;

        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Opening_a_sub_menu_closes_the_other_one_of_its_group_and_tapping_the_open_one_closes_it()
    {
        var world = NewWorld();
        world.BeginDeferred();
        var registry = new GameObject("Registry").AddComponent<ShowSubMenu>();
        ShowSubMenu Owner(string name)
        {
            var owner = new GameObject(name).AddComponent<ShowSubMenu>();
            owner.subMenu = new GameObject(name + "Menu");
            owner.subMenu.AddComponent<PanelGroup>().Alpha = 0;
            owner.subMenuRegistry = registry;
            return owner;
        }
        var a = Owner("A");
        var b = Owner("B");
        registry.subMenus = [a, b];
        world.EndDeferred();

        a.OpenSubMenu();
        Step(world, 0.3f);
        Assert.Equal(1, a.subMenu!.GetComponent<PanelGroup>()!.Alpha);
        b.OpenSubMenu();
        Step(world, 0.3f);
        Assert.False(a.subMenuOpen);
        Assert.Equal(0, a.subMenu.GetComponent<PanelGroup>()!.Alpha);
        Assert.True(b.subMenuOpen);

        b.OpenSubMenu();
        Assert.False(b.subMenuOpen);
        Assert.Equal(0, b.subMenu!.GetComponent<PanelGroup>()!.Alpha);
    }
}
