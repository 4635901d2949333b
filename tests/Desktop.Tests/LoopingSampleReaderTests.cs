namespace Meniscus.Desktop.Tests;

public class LoopingSampleReaderTests
{
    const short Full = short.MaxValue;

    static short[] Read(LoopingSampleReader reader, int samples)
    {
        var buffer = new short[samples];
        reader.Fill(buffer);
        return buffer;
    }

    [Fact]
    public void ALoopRunsOnAcrossBuffersWithoutAGap()
    {
        var reader = new LoopingSampleReader([0f, 0.5f, 1f], channels: 1, startFrame: 0);
        short half = (short)(0.5f * Full);
        Assert.Equal([0, half], Read(reader, 2));
        Assert.Equal([Full, 0, half, Full, 0], Read(reader, 5));
    }

    [Fact]
    public void StereoFramesStayTogetherAndStartPartWay()
    {
        var reader = new LoopingSampleReader([0.1f, -0.1f, 1f, -1f], channels: 2, startFrame: 1);
        Assert.Equal([Full, -Full, (short)(0.1f * Full), (short)(-0.1f * Full)], Read(reader, 4));
    }

    [Fact]
    public void ALoopTurnedOffPlaysOutThenGivesSilence()
    {
        var reader = new LoopingSampleReader([1f, 1f, 1f], channels: 1, startFrame: 1);
        reader.Loop = false;
        Assert.Equal([Full, Full, 0, 0, 0], Read(reader, 5));
    }

    [Theory]
    [InlineData(2f, Full)]
    [InlineData(-3f, -Full)]
    public void LoudSamplesAreClipped(float sample, short expected) =>
        Assert.Equal([expected], Read(new LoopingSampleReader([sample], 1, 0), 1));

    [Fact]
    public void AnEmptyClipIsSilence() =>
        Assert.Equal([0, 0], Read(new LoopingSampleReader([], 1, 0), 2));
}
