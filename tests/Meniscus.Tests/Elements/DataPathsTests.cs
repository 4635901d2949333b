using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

public class DataPathsTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "meniscus-paths-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Make(params string[] parts)
    {
        var path = Path.Combine([root, .. parts]);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void The_copy_beside_the_executable_comes_first()
    {
        var exe = Make("app");
        Make("app", "data", "elements");
        Make("repo", "data", "elements");
        var current = Make("repo", "tests", "bin");

        Assert.Equal(Path.Combine(exe, "data"), DataPaths.Find(exe, current));
    }

    [Fact]
    public void Without_a_copy_the_repository_folder_above_the_current_directory_is_found()
    {
        var exe = Make("app");
        Make("repo", "data", "elements");
        var current = Make("repo", "tests", "bin", "Debug");

        Assert.Equal(Path.Combine(root, "repo", "data"), DataPaths.Find(exe, current));
    }

    [Fact]
    public void A_data_folder_without_element_data_does_not_count()
    {
        var exe = Make("app");
        Make("app", "data");
        Assert.Null(DataPaths.Find(exe, Make("elsewhere")));
    }
}
