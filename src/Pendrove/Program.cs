namespace Pendrove;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Pendrove");
        return 0;
    }
}
