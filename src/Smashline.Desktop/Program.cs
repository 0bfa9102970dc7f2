namespace Smashline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Smashline");
        return 0;
    }
}
