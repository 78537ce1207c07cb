using System.Numerics;
using Raylib_cs;
using Wrenchway.Game;
using Wrenchway.Platform;

namespace Wrenchway.Desktop;

/// <summary>
/// The game in a window: a resizable portrait window of 540 x 960 titled "Wrenchway" at 60 frames
/// a second, with 4x multisampling where the display offers it. Without a usable display it says so
/// in one line that suggests --headless (see <see cref="DisplayProbe"/>).
/// Sound: the audio device unless --mute; without one the game plays silently after one log line.
/// In the background the music stops too, and goes on when the window is back.
/// Each frame: application pause and resume, Esc, the advertisement countdown; then, unless the game
/// is paused, covered by an advertisement or in the background, input and one scene step of the
/// real frame time (at most 0.1 s); then drawing, the program's overlays and, on the last frame, the
/// screenshot.
/// Decisions: losing focus (after having had it) or being minimised is the pause save point
/// (<c>Scene.Pause(true)</c>) and freezes the scene until the window is back; a window that never
/// had focus (a virtual display without a window manager) is not in the background. Going to the
/// background also opens the pause overlay, so the game goes on only when the player picks Resume. Esc stops
/// stepping without the pause save point. Closing the window, Quit, the frame limit and the game's
/// own quit all end through the quit save point, once. The game's settings button opens the pause
/// overlay, and with --autoplay a rewarded video closes by itself once earned; the last frame's screenshot is written after it.
/// </summary>
public static class WindowedRun
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Wrenchway";
    private const float LongestFrame = 0.1f;

    public static int Run(Options options, string dataFolder, ILog log, TextWriter errors)
    {
        // The level data is read and the sounds are made while the window opens, which takes the display a while.
        var level = Task.Run(LevelData.Load);
        var sounds = options.Mute ? Task.CompletedTask : Task.Run(SoundBank.Prepare);
        var problem = DisplayProbe.Problem();
        if (problem != null)
        {
            errors.WriteLine($"wrenchway: {problem}; use --headless to run without a window");
            return 1;
        }
        if (!OpenWindow(options.Dev, options.WindowWidth, options.WindowHeight))
        {
            errors.WriteLine("wrenchway: could not open a window on this display; use --headless to run without a window");
            return 1;
        }

        int exitCode = 0;
        var services = DesktopServices.Create(dataFolder, log, windowed: true);
        var ads = (LocalAdvertising)services.Advertising;
        // Nobody presses a video's close button while the bot plays.
        ads.AutoClose = options.Autoplay;
        var settings = (PauseSettings)services.Settings;
        var screenshots = new FrameScreenshots();
        services.Screenshots = screenshots;
        RunStats.Reset();
        sounds.GetAwaiter().GetResult();
        var device = options.Mute ? null : DeviceOutput.Open(log);
        var audio = DesktopServices.AttachAudio(services, device ?? (ISoundOutput)new SilentOutput(), options.Mute, options.Seed ?? 0);
        var scene = GameSetup.CreateScene(services, level.GetAwaiter().GetResult(), options.Seed ?? Environment.TickCount, options.Dev);
        var bot = options.Autoplay ? new AutoplayBot(scene) : null;
        var renderer = new SceneRenderer();
        var input = new InputAdapter();
        var pause = new PauseMenu();
        bool hadFocus = false, inBackground = false;

        bool closing = false;
        Image? shot = null;
        for (long frame = 1; ; frame++)
        {
            // Closing still draws one more frame, so that a screenshot shows the last picture.
            closing |= Raylib.WindowShouldClose();
            bool last = closing || (options.Frames != null && frame >= options.Frames.Value);
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
            audio.Advance(Raylib.GetFrameTime());

            bool focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            bool background = Raylib.IsWindowMinimized() || (hadFocus && !focused);
            if (background != inBackground)
            {
                inBackground = background;
                scene.Pause(background);
                audio.Hush(background);
                // Coming back, the game waits on the pause overlay until the player chooses Resume.
                if (background && !ads.IsShowing) pause.Open();
            }

            if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !ads.IsShowing)
            {
                if (pause.IsOpen) pause.Close(); else pause.Open();
            }
            ads.Update(dt);

            var pointer = Raylib.GetMousePosition();
            bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (clicked && (pause.IsOpen || ads.IsShowing)) input.BlockPointerUntilReleased();
            if (!closing && !pause.IsOpen && !ads.IsShowing && !inBackground)
            {
                input.Feed(scene.Input);
                bot?.Drive();
                scene.Step(dt);
                closing = scene.QuitRequested;
            }
            // The game's settings button opens the pause overlay.
            if (settings.TakeRequest()) pause.Open();

            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            AdOverlay.Draw(ads, screen, pointer, clicked);
            var choice = pause.Draw(screen, pointer, clicked, audio.Settings.Sound, audio.Settings.Music);
            if (choice == PauseChoice.Resume) pause.Close();
            if (choice == PauseChoice.ToggleSound) audio.ToggleSound();
            if (choice == PauseChoice.ToggleMusic) audio.ToggleMusic();
            if (choice == PauseChoice.Quit) closing = true;
            if (options.Dev) Raylib.DrawFPS(10, (int)screen.Y - 30);
            if (last && options.Screenshot != null) shot = Screenshot.Capture();
            screenshots.WritePending(errors);
            Raylib.EndDrawing();
            StartClock.FrameDone();
            if (last) break;
        }

        // The quit save comes first: a screenshot that cannot be written must not cost the progress.
        scene.Quit();
        services.Preferences.Save();
        if (shot != null && !Screenshot.Write(shot.Value, options.Screenshot!, errors)) exitCode = 1;
        renderer.Dispose();
        device?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    internal static bool OpenWindow(bool dev, int width = Width, int height = Height)
    {
        Raylib.SetTraceLogLevel(dev ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // Multisampling is a wish, not a condition: without it the window opens plain.
        Raylib.InitWindow(width, height, Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        Raylib.SetTargetFPS(60);
        return true;
    }
}
