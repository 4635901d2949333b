namespace Meniscus.Engine.Tests.Core;

public class ClonerTests
{
    [CopiedWithObject]
    sealed class Recipe
    {
        public string Title = "";
        public List<string> Steps = [];
    }

    sealed class Holder : Component
    {
        public GameObject? Child;
        public Holder? Self;
        public Transform? Outside;
        public Transform[] Parts = [];
        public List<GameObject> Pieces = [];
        public Recipe Recipe = new();
        public float[] Numbers = [1, 2];
        public int AwakeCount;
        public float SeenValueInAwake;
        public float Value;

        protected internal override void Awake()
        {
            AwakeCount++;
            SeenValueInAwake = Value;
        }
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_references_stay()
    {
        var world = TestWorld.Create();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Drop");
        var child = new GameObject("Tip", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Self = holder;
        holder.Outside = outside.Transform;
        holder.Parts = [child.Transform, outside.Transform];
        holder.Pieces = [child];
        holder.Recipe = new Recipe { Title = "t", Steps = ["a"] };
        holder.Value = 7;

        var copy = Component.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.Find("Tip")!.GameObject, copied.Child);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside.Transform, copied.Outside);
        Assert.Same(copied.Child!.Transform, copied.Parts[0]);
        Assert.Same(outside.Transform, copied.Parts[1]);
        Assert.Same(copied.Child, copied.Pieces[0]);
        Assert.NotSame(holder.Pieces, copied.Pieces);
        Assert.NotSame(holder.Recipe, copied.Recipe);
        copied.Recipe.Steps.Add("b");
        copied.Numbers[0] = 99;
        Assert.Equal(["a"], holder.Recipe.Steps);
        Assert.Equal(1, holder.Numbers[0]);
        Assert.Contains(copy, world.Roots);
        Assert.DoesNotContain(template, world.Roots);
    }

    [Fact]
    public void Templates_never_run_and_copies_wake_with_their_copied_fields()
    {
        var world = TestWorld.Create();
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<Holder>();
        holder.Value = 3;
        world.Frames(2);
        Assert.Equal(0, holder.AwakeCount);

        var copied = Component.Instantiate(holder);
        Assert.Equal(1, copied.AwakeCount);
        Assert.Equal(3, copied.SeenValueInAwake);
        Assert.True(copied.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_at_a_pose()
    {
        var world = TestWorld.Create();
        var parent = new GameObject("Beaker");
        parent.Transform.Position = new System.Numerics.Vector3(0, 1, 0);
        var template = GameObject.CreateTemplate("Piece");
        var copy = Component.Instantiate(template, new System.Numerics.Vector3(0, 2, 0), System.Numerics.Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(2, copy.Transform.Position.Y, 4);
        Assert.Equal(1, copy.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Inactive_parts_of_a_template_stay_inactive_in_the_copy()
    {
        TestWorld.Create();
        var template = GameObject.CreateTemplate("T");
        var part = new GameObject("Off", template.Transform);
        part.SetActive(false);
        var copy = Component.Instantiate(template);
        Assert.False(copy.Transform.Find("Off")!.GameObject.ActiveSelf);
    }
}
