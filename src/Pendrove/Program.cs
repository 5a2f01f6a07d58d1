namespace Pendrove;

using Pendrove.Engine.Raylib.Hosting;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopCommandLine.TryParse(args, out var options, out var help, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopCommandLine.Usage);
            return 2;
        }

        if (help)
        {
            Console.WriteLine(DesktopCommandLine.Usage);
            return 0;
        }

        return new DesktopHost(options).Run(DemoScene.Start);
    }
}
