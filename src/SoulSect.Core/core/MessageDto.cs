namespace SoulSect;

/// <summary>The general payload; above all what a prompt's ensure button confirms.</summary>
public class MessageDto
{
    public int btnTag;
    public int btnType;
    public int mesInt1;
    public int mesInt2;
    public string? mesStr;
    public object? mesObj;
}
