namespace Quelbor.Player;

public static class Program
{
    public static int Main() => 0;
}
