namespace Pendrove.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Pendrove.Bench <suite>");
        return 0;
    }
}
