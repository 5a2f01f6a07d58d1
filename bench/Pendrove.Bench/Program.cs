namespace Pendrove.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "physics": return PhysicsBench.Run();
            default:
                Console.WriteLine("usage: Pendrove.Bench <suite>");
                return 0;
        }
    }
}
