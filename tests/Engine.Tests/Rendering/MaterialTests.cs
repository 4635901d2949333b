using System.Numerics;

namespace Meniscus.Engine.Tests.Rendering;

public class MaterialTests
{
    static Material Liquid()
    {
        var material = new Material("Liquid");
        material.SetColor("_Color", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        material.SetFloat("_TopClip", 0.3f);
        material.SetInt("_StencilRef", 2);
        material.SetVector("_BaseFlame", new Vector4(0f, 0.5f, 1f, 0f));
        return material;
    }

    [Fact]
    public void Copy_and_original_change_independently()
    {
        var texture = new Texture("label", 1, 1);
        var shared = Liquid();
        shared.SetTexture("_BaseMap", texture);
        shared.Transparent = true;
        var instance = shared.Instantiate();

        instance.SetFloat("_TopClip", 0.9f);
        instance.SetFloat("_Opacity", 0.1f);
        shared.SetColor("_Color", Color.Red);

        Assert.Equal(0.3f, shared.GetFloat("_TopClip"));
        Assert.False(shared.HasProperty("_Opacity"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), instance.GetColor("_Color"));
        Assert.Same(texture, instance.GetTexture("_BaseMap"));
        Assert.Equal("Liquid", instance.Shader);
        Assert.True(instance.Transparent);
        Assert.Equal("Liquid (Instance)", instance.Name);
        Assert.Equal("Liquid", new Material(shared).Name);
    }

    [Fact]
    public void Version_grows_on_every_change_and_only_then()
    {
        var material = Liquid();
        int version = material.Version;

        material.SetFloat("_TopClip", 0.3f);
        material.SetColor("_Color", new Color(0.2f, 0.4f, 0.6f, 0.5f));
        material.Shader = "Liquid";
        material.RenderQueue = Material.OpaqueQueue;
        Assert.Equal(version, material.Version);

        material.SetFloat("_TopClip", 0.31f);
        Assert.Equal(version + 1, material.Version);
        material.Shader = "Glass";
        material.Transparent = true;
        material.SetTexture("_BaseMap", null);
        material.SetInt("_TopClip", 1);
        Assert.Equal(version + 5, material.Version);
    }

    [Fact]
    public void Reads_follow_the_uniform_they_bind_to()
    {
        var material = Liquid();
        Assert.Equal(2f, material.GetFloat("_StencilRef"));
        Assert.Equal(0, material.GetInt("_TopClip"));
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), material.GetVector("_Color"));
        Assert.Equal(new Color(0f, 0.5f, 1f, 0f), material.GetColor("_BaseFlame"));
        Assert.Null(material.GetTexture("_Color"));
    }

    [Fact]
    public void Missing_parameters_read_as_zero()
    {
        var material = new Material("Glass");
        Assert.Equal(0f, material.GetFloat("_Alpha"));
        Assert.Equal(0, material.GetInt("_Alpha"));
        Assert.Equal(default, material.GetColor("_Alpha"));
        Assert.Equal(Vector4.Zero, material.GetVector("_Alpha"));
        Assert.Null(material.GetTexture("_Alpha"));
        Assert.False(material.HasProperty("_Alpha"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_parameter()
    {
        var material = Liquid();
        material.SetColor("_BaseFlame", Color.Blue);
        Assert.Equal(MaterialPropertyType.Color, material.Properties["_BaseFlame"].Type);
        Assert.Equal(Color.Blue, material.Properties["_BaseFlame"].Color);
    }

    [Fact]
    public void Properties_list_every_parameter_with_its_kind()
    {
        var kinds = Liquid().Properties.ToDictionary(p => p.Key, p => p.Value.Type);
        Assert.Equal(new Dictionary<string, MaterialPropertyType>
        {
            ["_Color"] = MaterialPropertyType.Color,
            ["_TopClip"] = MaterialPropertyType.Float,
            ["_StencilRef"] = MaterialPropertyType.Int,
            ["_BaseFlame"] = MaterialPropertyType.Vector,
        }, kinds);
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        var material = Liquid();
        Assert.False(material.HasProperty("_color"));
    }

    [Theory]
    [InlineData(2000, false)]
    [InlineData(2999, false)]
    [InlineData(3000, true)]
    [InlineData(3100, true)]
    public void Transparent_follows_the_render_queue(int queue, bool transparent)
    {
        var material = new Material("Glass") { RenderQueue = queue };
        Assert.Equal(transparent, material.Transparent);
        material.Transparent = !transparent;
        Assert.Equal(!transparent, material.Transparent);
    }

    [Fact]
    public void Unset_culling_hides_back_faces_of_opaque_surfaces_only_and_a_set_one_is_kept()
    {
        var sheet = new Material("glass");
        Assert.Equal(FaceCull.Back, sheet.Cull);
        sheet.Transparent = true;
        Assert.Equal(FaceCull.Off, sheet.Cull);
        sheet.Cull = FaceCull.Back;
        Assert.Equal(FaceCull.Back, sheet.Cull);
        Assert.Equal(2, sheet.GetInt(Material.CullParameter));
        Assert.Equal(FaceCull.Back, sheet.Instantiate().Cull);
    }
}
