namespace SoulSect;

/// <summary>
/// The small figure of a character, made from its picture in "Sprite/Npc/Q": the ornament worn on the back behind
/// it, the figure itself breathing gently, the head ornament in front. The parts are named as the dressing rule
/// looks for them ("Back", "Head"); both start hidden until an ornament is worn.
/// </summary>
public static class NpcFigure
{
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string BackName = "Back";

    // The figure pictures are 200 x 240 and their ornaments are drawn to match; the dressing rule scales the
    // whole figure from this size.
    public const float Width = 280, Height = 336;
    private const float K = Width / 200;

    public static string SpriteName(int npcId) => "q_" + npcId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Transform Build(int npcId, Transform parent)
    {
        var root = new Transform("Q_" + npcId, parent).SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 1), 0, 0, Width, Height);
        Part(root, BackName, 0, 40 * K, 200 * K, 200 * K, null).Transform.SetActive(false);
        var body = Part(root, BodyName, 0, 0, Width, Height, GameDataManager.GetNpcQSprit(SpriteName(npcId)) ?? Sprite.Load(GameDataManager.NpcQSpriteFolder + "/" + SpriteName(npcId)));
        body.Transform.AddComponent<FigureAnim>();
        Part(root, HeadName, 0, -10 * K, 120 * K, 120 * K, null).Transform.SetActive(false);
        return root;
    }

    private static Image Part(Transform root, string name, float dx, float top, float width, float height, Sprite? sprite)
    {
        var t = new Transform(name, root).SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), dx, top, width, height);
        var img = t.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        if (sprite == null && name == BodyName) img.Color = Color.Clear;
        return img;
    }
}
