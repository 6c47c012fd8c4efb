namespace Casebook.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Casebook: the window arrives with the desktop backend.");
        return 0;
    }
}
