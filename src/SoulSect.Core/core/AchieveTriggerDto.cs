/*
 * Pairs a text tag with a number, both stored as given.
 */
namespace SoulSect;

public class AchieveTriggerDto
{
    public string Tag;
    public int Value;

    public AchieveTriggerDto(string tag, int value)
    {
        Tag = tag;
        Value = value;
    }
}
