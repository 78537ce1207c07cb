using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Supply;

/// <summary>How many ticks a channel takes to fill, a bar set back from outside, and a copied carrier's own pile.</summary>
public class FillChannelTests
{
    private static FillChannel Channel(Scene scene, float step, float target)
    {
        var channel = new FillChannel(step, target) { Bar = new GameObject("Bar", scene).AddComponent<WorldImage>() };
        channel.Switch(true);
        return channel;
    }

    private static int TicksToFill(FillChannel channel)
    {
        int ticks = 1;
        while (!channel.Advance()) ticks++;
        return ticks;
    }

    /// <summary>The tyre rack for the player and a worker, the toolbox ring to 0.05, and a worker's pump to 1.2 (past what the bar can show).</summary>
    [Theory]
    [InlineData(0.09f, 1f, 12)]
    [InlineData(0.06f, 1f, 17)]
    [InlineData(0.01f, 0.05f, 6)]
    [InlineData(0.02f, 1.2f, 61)]
    public void A_channel_fills_in_the_ticks_of_its_step_and_target(float step, float target, int ticks)
    {
        var channel = Channel(new Scene(), step, target);
        Assert.Equal(ticks, TicksToFill(channel));
        Assert.True(channel.Bar.FillAmount <= 1f);
    }

    [Fact]
    public void A_bar_set_back_from_outside_starts_the_count_again()
    {
        var channel = Channel(new Scene(), 0.09f, 1f);
        for (int i = 0; i < 8; i++) channel.Advance();
        channel.Bar.FillAmount = 0f;
        Assert.Equal(12, TicksToFill(channel));
    }

    [Fact]
    public void A_copied_worker_carries_a_pile_of_its_own()
    {
        var scene = new Scene();
        var template = new GameObject("Worker", scene).AddComponent<AIHelper>();
        template.Capacity = 3;
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<AIHelper>();

        copy.Tyres.Add(new GameObject("Tyre", scene));
        copy.services.Add(ServiceType.Tyre);

        Assert.Empty(template.Tyres);
        Assert.Empty(template.services);
        Assert.Equal(3, copy.Capacity);
        Assert.Same(copy, copy.Pile.Owner);
    }
}
