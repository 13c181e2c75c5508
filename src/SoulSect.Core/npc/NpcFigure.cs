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

    public const string Name = "NpcFigure";

    /// <summary>The scale of character 10019's animated figure at which it stands as tall as the others at 60.</summary>
    public const float YuUnit = 25;

    /// <summary>
    /// Empties the anchor and draws the character's figure in it, dressed in its ornaments: others at
    /// <paramref name="scale"/> out of 60, character 10019 (from its own template, never dressed) at
    /// <paramref name="yuScale"/> out of <see cref="YuUnit"/>. Null without templates.
    /// </summary>
    public static Transform? Show(UIBase owner, NpcData npc, Transform anchor, bool mirrored, float scale, float yuScale)
    {
        Clear(anchor);
        var logic = PlayerLogic.Instance;
        bool yu = npc.id == NpcIdEnum._19;
        var template = logic == null ? null : yu ? logic.GetYuQGo(npc.id) : logic.GetNpcQGo(npc.id);
        var figure = template != null ? Transform.Instantiate(template, anchor) : Build(npc.id, anchor);
        figure.Name = Name;
        figure.SetActive(true);
        if (yu)
        {
            figure.LocalScale = new Vector2(yuScale / YuUnit, yuScale / YuUnit);
            if (mirrored) Mirror(figure);
        }
        else owner.SetFlipX(npc, figure, mirrored, scale);
        return figure;
    }

    /// <summary>Mirrors every part of a figure; the parts stand on its middle line, so none moves.</summary>
    public static void Mirror(Transform figure)
    {
        var anim = figure.GetComponent<FigureAnim>() ?? figure.GetComponentInChildren<FigureAnim>();
        if (anim != null) anim.FlipX = true;
        foreach (var img in figure.GetComponentsInChildren<Image>()) img.FlipX = true;
    }

    /// <summary>Whether the figure's body is drawn mirrored.</summary>
    public static bool IsMirrored(Transform figure) => figure.Find(BodyName)?.GetComponent<Image>()?.FlipX == true;

    /// <summary>Takes the figures at an anchor out of view at once (they are destroyed at the end of the frame).</summary>
    public static void Clear(Transform anchor)
    {
        for (int i = anchor.ChildCount - 1; i >= 0; i--)
        {
            var old = anchor.GetChild(i);
            old.SetActive(false);
            old.Name = "";
            Transform.Destroy(old);
        }
    }
}
