/*
 * Tests how ChnagePlayer swaps the model worn by the player and what the models in
 * PlayerPrefabsBank must provide. Most tests build a PlayerLevel, which skips the splash, then
 * change the model and step a frame before checking. The stored choice is tested on a scene built
 * directly, because there the splash has to run to its end.
 */
using System.Numerics;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Player;

/// <summary>Putting character models on the player.</summary>
public class CharacterModelTests
{
    /// <summary>
    /// The bank holds nine models, 0 to 8, so 9 is the first id past the end and -1 the first below
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(12345)]
    public void A_model_id_the_bank_does_not_have_wears_model_0(int pid)
    {
        var level = new PlayerLevel();
        var p = level.Player;
        // Model 4 goes on first, so that ending up with model 0 proves a change and not just the
        // starting state.
        p.ChnagePlayer(4);
        level.Step();

        p.ChnagePlayer(pid);
        level.Step();

        Assert.Equal(PlayerPrefabsBank.Instance.Characters[0].Name, p.currentPlayer.Name);
        Assert.Same(p.c_player.anim, p.anim);
        Assert.Same(p.currentPlayer.Transform, p.playerMash);
    }

    [Fact]
    public void The_stored_choice_is_worn_when_the_splash_ends()
    {
        var services = new ServiceSet();
        services.Preferences.SetInt(SpleshScreen.CharacterKey, 6);
        var data = LevelData.Load();
        data.save.PlayerIds = new List<int> { 0, 6 };
        var scene = GameSetup.CreateScene(services, data, 0);
        // Waits at most 600 frames, 10 seconds of game time, and stops as soon as a model has set
        // the player's animator.
        for (int i = 0; i < 600 && PlayerController.Instance.anim == null; i++) scene.Step(1f / 60);
        Assert.Equal(PlayerPrefabsBank.Instance.Characters[6].Name, PlayerController.Instance.currentPlayer.Name);
    }

    [Fact]
    public void A_new_model_takes_over_the_dust_and_the_money_on_the_back_and_the_old_one_goes()
    {
        var level = new PlayerLevel();
        var p = level.Player;
        p.Stack(3);
        var old = p.currentPlayer;
        // A copy of the list, so the same three notes can be checked whatever the swap does to
        // p.Money.
        var notes = p.Money.ToArray();

        p.ChnagePlayer(7);
        level.Step();

        Assert.True(old.IsDestroyed);
        var vo = p.c_player;
        Assert.Same(vo.LeftFoot, p.foot1.Transform.Parent);
        Assert.Same(vo.RIghtFoot, p.foot2.Transform.Parent);
        Assert.Same(vo.MoneyObejct, p.moneyTrans.Parent);
        Assert.Same(vo.Transform, p.GadgetsHolder.Parent);
        Assert.Same(vo.Transform, p.ObjectHolder.Parent);
        Assert.Same(p.Transform, vo.Transform.Parent);
        Assert.All(notes, n => Assert.False(n.IsDestroyed));
        Assert.All(notes, n => Assert.Same(p.moneyTrans, n.Transform.Parent));
        // The third note has index 2, so it sits 2 / 25 = 0.08 up the stack and 0.15 behind the
        // anchor.
        Assert.Equal(new Vector3(0, 2 / 25f, -0.15f), notes[2].Transform.LocalPosition);

        level.Walk(new Vector2(0, 1), 20);
        Assert.Equal("walk", p.anim.CurrentState);
        Assert.True(p.foot1.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_model_has_its_parts_and_carries_notes_at_their_own_size(int pid)
    {
        var level = new PlayerLevel();
        var p = level.Player;
        p.ChnagePlayer(pid);
        level.Step();
        var vo = p.c_player;

        Assert.NotNull(vo.anim);
        Assert.NotNull(vo.anim.Controller);
        Assert.Equal(2, vo.SuperManShoees.Count);
        Assert.Equal(2, vo.Sketing.Count);
        Assert.All(vo.SuperManShoees.Concat(vo.Sketing).Append(vo.Vacuume), g => Assert.False(g.ActiveInHierarchy));
        Assert.Equal(vo.LocalScale, vo.Transform.LocalScale.X);
        Assert.Equal(0.10771f, p.moneyTrans.LocalScale.X, 1e-5f);
        // A local scale of 0.10771 gives a world scale of 1 only if the parents multiply to about
        // 9.28, so a model with another overall scale would resize the notes.
        Assert.Equal(1f, p.moneyTrans.LossyScale.X, 1e-3f);
        float feet = (vo.LeftFoot.Position.Y + vo.RIghtFoot.Position.Y) / 2;
        Assert.Equal(0f, feet, 0.05f);
    }

    [Fact]
    public void The_nine_models_look_different()
    {
        var level = new PlayerLevel();
        var looks = new HashSet<string>();
        foreach (var template in PlayerPrefabsBank.Instance.Characters)
        {
            var head = template.Transform.Find("Hips/Head");
            var torso = template.Transform.Find("Hips/Torso").GameObject.GetComponent<ShapeRenderer>();
            var parts = new List<string>();
            for (int i = 0; i < head.ChildCount; i++) parts.Add(head.GetChild(i).GameObject.Name);
            // Torso colour, head parts and scale form one key, and the set drops repeats, so nine
            // entries mean that no two models share all three.
            looks.Add($"{torso.Material.Color} {string.Join(",", parts)} {template.GetComponent<PlayerModelVO>().LocalScale}");
        }
        Assert.Equal(9, looks.Count);
    }
}
