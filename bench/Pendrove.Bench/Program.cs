namespace Pendrove.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sounds") return Sounds.SoundsSuite.Run(args[1..]);
        Console.WriteLine("usage: Pendrove.Bench <suite>");
        return 0;
    }
}
