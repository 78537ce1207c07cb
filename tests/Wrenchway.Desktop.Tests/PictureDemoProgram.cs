namespace Wrenchway.Desktop.Tests;

/// <summary>
/// The test assembly's entry point, which the test host never calls. Started as
/// <c>dotnet exec Wrenchway.Desktop.Tests.dll picture-demo FILE</c> it opens a window on the current
/// display, draws the renderer's demo scene into FILE and checks the picture: exit 0 and "ok", or
/// exit 1 and what was wrong.
/// </summary>
public static class PictureDemoProgram
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != RendererPictureTests.ChildArgument) return 2;
        try
        {
            RendererPictureTests.DrawAndCheck(args[1], Console.WriteLine);
            Console.WriteLine("ok");
            return 0;
        }
        catch (Exception e)
        {
            Console.WriteLine(e.Message);
            return 1;
        }
    }
}
