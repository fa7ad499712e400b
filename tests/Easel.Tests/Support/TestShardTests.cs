namespace Easel.Tests.Support;

public sealed class TestShardTests
{
    [Theory]
    [InlineData(null, -1, -1)]
    [InlineData("", -1, -1)]
    [InlineData("0/4", 0, 4)]
    [InlineData("3/4", 3, 4)]
    public void The_shard_setting_reads_as_index_and_count_or_none(string? value, int index, int count) =>
        Assert.Equal(index < 0 ? null : (index, count), ShardedTestFramework.Parse(value));

    // A typo must not quietly run nothing or everything in one process.
    [Theory]
    [InlineData("4/4")]
    [InlineData("-1/4")]
    [InlineData("1/0")]
    [InlineData("1")]
    [InlineData("a/b")]
    public void A_malformed_shard_setting_is_refused(string value) =>
        Assert.Throws<InvalidOperationException>(() => ShardedTestFramework.Parse(value));

    // Every test process computes the shards on its own, so a class's shard must not change between processes (a
    // per-process string hash would run some classes twice and others never).
    [Theory]
    [InlineData("Vivello.Tests.Content.PageFramingTests", 0, 3)]
    [InlineData("Vivello.Tests.Services.OutboxTests", 1, 6)]
    [InlineData("Vivello.Tests.DrawingScreen.LeavingThePageTests", 2, 0)]
    [InlineData("Vivello.Tests.AppFlow.MenuTests", 2, 1)]
    [InlineData("Vivello.Tests.Painting.RegionFillTests", 1, 0)]
    [InlineData("Vivello.Tests.Sequence.StepBackTests", 0, 5)]
    public void A_class_has_the_same_shard_in_every_process(string className, int ofFour, int ofSeven) =>
        Assert.Equal((ofFour, ofSeven), (ShardedTestFramework.ShardOf(className, 4), ShardedTestFramework.ShardOf(className, 7)));
}
