namespace Aerodrome.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Aerodrome: the window host is not built yet.");
        return 0;
    }
}
