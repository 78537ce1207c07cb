using Wrenchway.Game.Tests.Economy;
using Wrenchway.Platform;

namespace Wrenchway.Game.Tests.Audio;

/// <summary>Which happening of the game asks for which sound, on the real level.</summary>
public class SoundCueTests
{
    /// <summary>The development log with the frame of every line.</summary>
    private sealed class FrameLog : ILog
    {
        public Scene Scene;
        public List<(long Frame, string Line)> Lines { get; } = new();
        public void Info(string line) => Lines.Add((Scene?.Time.FrameCount ?? 0, line));
        public void Warn(string line) => Info(line);
    }

    [Fact]
    public void A_new_game_played_by_the_bot_sounds_each_purchase_tyre_car_and_note_when_it_happens()
    {
        var log = new FrameLog();
        var services = new ServiceSet { Log = log };
        var scene = GameSetup.CreateScene(services, 0);
        log.Scene = scene;
        var audio = new RecordingAudio(() => scene.Time.FrameCount);
        services.Audio = audio;
        var bot = new AutoplayBot(scene);
        var player = PlayerController.Instance;
        void Play(Func<bool> until, int seconds, string what)
        {
            for (int i = 0; i < seconds * 60 && !until(); i++) { bot.Drive(); scene.Step(GameSetup.FixedFrameTime); }
            Assert.True(until(), $"{what} did not happen within {seconds} s; the bot was at '{bot.Goal}'");
        }

        Play(() => player.tutorialMOneyCOlection && player.coin == 100, 60, "taking the first money");
        Assert.Equal(100, audio.Count(SoundId.NoteCollected));
        CarVO car = null;
        Play(() => (car = scene.FindAll<CarVO>().FirstOrDefault(c => c.myservicetype.Contains(ServiceType.Tyre))) != null, 60, "a car parking for tyres");
        Assert.Equal(1, audio.Count(SoundId.CarArrived));

        // Every purchase so far: one chime in the frame its zone was paid up, after the ratchet of its notes.
        var bought = log.Lines.Where(l => l.Line.StartsWith("Bought slot")).Select(l => l.Frame).ToList();
        Assert.NotEmpty(bought);
        Assert.Equal(bought, audio.Sounds.Where(s => s.Sound == SoundId.Purchase).Select(s => s.Frame));
        Assert.All(bought, f => Assert.Contains(audio.Sounds, s => s.Sound == SoundId.NotePaid && s.Frame <= f && s.Frame > f - 60));

        Play(() => car.TyreIndex == 4, 240, "four tyres fitted");
        Assert.Equal(4, audio.Count(SoundId.TyreFitted));
        Assert.Equal(0, audio.Count(SoundId.CarPaid));

        // The pile of the car's stand (the ticket stand has one of its own).
        var pile = scene.FindAll<MoneyManager>().Where(m => m.GameObject.ActiveInHierarchy)
            .MinBy(m => System.Numerics.Vector3.Distance(m.Transform.Position, car.Transform.Position));
        Play(() => pile.MonyCount > 0, 10, "the car paying");
        Assert.Equal(1, audio.Count(SoundId.CarPaid));
        Play(() => !car.GameObject.ActiveSelf, 10, "the car leaving");
        Assert.Equal(1, audio.Count(SoundId.CarLeft));
        Assert.Equal(1, audio.Count(SoundId.CarPaid));

        // Counted by the notes, not the coins: the bot may spend some on an upgrade meanwhile.
        int firstNote = audio.Sounds.Count;
        Play(() => audio.Sounds.Skip(firstNote).Count(s => s.Sound == SoundId.NoteCollected) >= 50, 120, "the pile collected");
        var notes = audio.Sounds.Skip(firstNote).Where(s => s.Sound == SoundId.NoteCollected).ToList();
        // Notes land a few a frame, and the pile may hold more than one car's pay by the time the bot comes.
        Assert.InRange(notes.Count, 50, 60);
        // The notes land within a second of each other: one rising run, starting at the sound's own pitch.
        Assert.Equal(1f, notes[0].Pitch);
        for (int i = 1; i < notes.Count; i++) Assert.True(notes[i].Pitch >= notes[i - 1].Pitch, $"note {i} fell in pitch");
        Assert.InRange(notes[^1].Pitch, 1.5f, 2f);
    }

    [Fact]
    public void The_first_launch_sounds_every_ticket_sold_and_every_piece_of_litter_vacuumed()
    {
        var services = new ServiceSet();
        var scene = GameSetup.CreateScene(services, 0);
        var audio = new RecordingAudio(() => scene.Time.FrameCount);
        services.Audio = audio;
        var bot = new AutoplayBot(scene);
        var carService = TutorialManager.Instance.CarService;
        for (int i = 0; i < 120 * 60 && !carService.ActiveSelf; i++) { bot.Drive(); scene.Step(GameSetup.FixedFrameTime); }

        Assert.True(carService.ActiveSelf, $"the car service did not appear; the bot was at '{bot.Goal}'");
        Assert.Equal(TicketStand.Instance.TicketNumber, audio.Count(SoundId.TicketSold));
        Assert.True(TicketStand.Instance.TicketNumber >= 10);
        Assert.Equal(VacummeController.collectcount, audio.Count(SoundId.Vacuum));
        Assert.True(VacummeController.collectcount >= 10);
    }

    [Fact]
    public void Stars_the_area_they_open_and_the_claimed_reward_each_sound_once()
    {
        using var game = new StarLevel();
        var audio = new RecordingAudio();
        game.Scene.Services.Audio = audio;
        game.BuyFirstGate();

        game.Stars.StarGenerate(7);
        Assert.Equal(0, audio.Count(SoundId.Star));
        game.StepUntil(() => game.PopupShown, 60 * 8, "the level popup");
        Assert.Equal(7, audio.Count(SoundId.Star));
        Assert.Equal(1, audio.Count(SoundId.AreaOpened));
        Assert.Equal(0, audio.Count(SoundId.PopupClaim));

        game.Popup.claimbtn.Click();
        game.Popup.claimbtn.Click();
        Assert.Equal(1, audio.Count(SoundId.PopupClaim));
    }

    [Fact]
    public void Notes_after_a_pause_start_their_run_low_again()
    {
        using var game = new StarLevel();
        var audio = new RecordingAudio();
        game.Scene.Services.Audio = audio;
        for (int i = 0; i < 10; i++) { Sound.Rising(SoundId.NoteCollected); game.Step(); }
        game.StepSeconds(Sound.RunGap + 0.1f);
        Sound.Rising(SoundId.NoteCollected);

        var pitches = audio.Sounds.Select(s => s.Pitch).ToList();
        Assert.Equal(1f, pitches[0]);
        Assert.True(pitches[9] > pitches[0]);
        Assert.Equal(1f, pitches[10]);
    }
}
