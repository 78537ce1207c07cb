namespace Wrenchway.Platform;

/// <summary>
/// Every sound the game can ask for. The desktop makes each one from tones, noise and envelopes at
/// start; tests record which were asked for. Some belong to parts of the station that are still to
/// come and are named here so those parts can call them.
/// </summary>
public enum SoundId
{
    /// <summary>A note lands on the coin counter; a pile collected rises in pitch note by note.</summary>
    NoteCollected,
    /// <summary>A note drains into a pay-to-unlock zone: the ratchet of a zone filling.</summary>
    NotePaid,
    /// <summary>A zone bought: the chime.</summary>
    Purchase,
    /// <summary>A star reaches the star bar.</summary>
    Star,
    /// <summary>A map area opens with its confetti: the fanfare.</summary>
    AreaOpened,
    /// <summary>A car pulls in and parks at its stand.</summary>
    CarArrived,
    /// <summary>A served car drives off.</summary>
    CarLeft,
    /// <summary>The impact wrench on a tyre.</summary>
    TyreFitted,
    /// <summary>Fuel flowing into a tank: a short stretch of hum, asked for again while it flows.</summary>
    FuelFlowing,
    /// <summary>A served car pays: the till.</summary>
    CarPaid,
    /// <summary>A ticket sold at the ticket stand.</summary>
    TicketSold,
    /// <summary>The vacuum at work: a short stretch, asked for again while it runs.</summary>
    Vacuum,
    /// <summary>A popup's reward claimed.</summary>
    PopupClaim,
    /// <summary>A part snapping into place under the hood.</summary>
    HoodSnap,
    /// <summary>A gadget switched on.</summary>
    Gadget,
}

/// <summary>Sound effects. The game says what happened; the service decides whether and how it sounds.</summary>
public interface IAudio
{
    /// <summary>Plays <paramref name="sound"/> once; <paramref name="pitch"/> 1 is as made, 2 an octave up.</summary>
    void Play(SoundId sound, float pitch = 1f);
}

public sealed class NullAudio : IAudio
{
    public void Play(SoundId sound, float pitch = 1f) { }
}

/// <summary>Keeps every sound asked for, with its pitch and the frame it was asked for in; for tests.</summary>
public sealed class RecordingAudio : IAudio
{
    public readonly record struct Played(SoundId Sound, float Pitch, long Frame);

    private readonly Func<long> _frame;

    /// <param name="frame">The current frame, stored with each sound (0 when not given).</param>
    public RecordingAudio(Func<long>? frame = null) => _frame = frame ?? (() => 0);

    public List<Played> Sounds { get; } = new();
    public void Play(SoundId sound, float pitch = 1f) => Sounds.Add(new Played(sound, pitch, _frame()));
    public int Count(SoundId s) { int n = 0; foreach (var p in Sounds) if (p.Sound == s) n++; return n; }
}
