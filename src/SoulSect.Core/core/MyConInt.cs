namespace SoulSect;

public static class MyConInt
{
    private static ConcurrentInt? tag;
    public static ConcurrentInt hatchBarTag => tag ??= new ConcurrentInt(0);
}
