namespace SoulSect;

/// <summary>
/// The small figures of the characters: the templates <see cref="PlayerLogic"/> holds, and drawing a dressed copy
/// at an anchor. A figure is its body with a "Back" ornament behind and a "Head" ornament on top, at 200x240 for
/// scale 60. Character 10019 is an animated figure that breathes; its template is drawn at a twentieth of that
/// size so that the screens' own scales (20 to 30) give it the size of the others.
/// </summary>
public static class NpcFigure
{
    public const string Name = "NpcFigure";
    public const float Width = 200, Height = 240;
    public const float YuUnit = 20;

    public static Transform BuildTemplate(Transform parent, int npcId)
    {
        var root = new Transform("NpcQ_" + npcId, parent).SetCenter(0, 0, Width, Height);
        // Worn on the shoulders, behind the body.
        var back = new Transform("Back", root).SetCenter(0, 10, 150, 150);
        Pic(back);
        back.SetActive(false);
        var body = new Transform("Body", root).Stretch();
        Pic(body).Sprite = QSprite(npcId);
        var head = new Transform("Head", root).SetCenter(0, -98, 120, 84);
        Pic(head);
        head.SetActive(false);
        return root;
    }

    public static Transform BuildYuTemplate(Transform parent)
    {
        var root = new Transform("YuQ", parent).SetCenter(0, 0, Width / YuUnit, Height / YuUnit);
        var skeleton = new Transform("Skeleton", root).Stretch();
        Pic(skeleton).Sprite = QSprite(NpcIdEnum._19);
        var anim = skeleton.AddComponent<FigureAnim>();
        anim.Amplitude = 6f / YuUnit;
        anim.Period = 2.6f;
        return root;
    }

    private static Sprite? QSprite(int npcId)
    {
        var row = NpcCache.GetNpcBaseById(npcId);
        return row == null ? null : GameDataManager.GetNpcQSprit(row.qUipath);
    }

    private static Image Pic(Transform t)
    {
        var img = t.AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Empties the anchor and draws the character's figure in it, dressed in its ornaments: others at
    /// <paramref name="scale"/> out of 60, character 10019 at <paramref name="yuScale"/>. Null without templates.
    /// </summary>
    public static Transform? Show(UIBase owner, NpcData npc, Transform anchor, bool mirrored, float scale, float yuScale)
    {
        Clear(anchor);
        var logic = PlayerLogic.Instance;
        bool yu = npc.id == NpcIdEnum._19;
        var template = logic == null ? null : yu ? logic.GetYuQGo(npc.id) : logic.GetNpcQGo(npc.id);
        if (template == null) return null;
        var figure = Transform.Instantiate(template, anchor);
        figure.Name = Name;
        figure.SetActive(true);
        if (yu)
        {
            figure.LocalScale = new Vector2(yuScale, yuScale);
            if (mirrored) Mirror(figure);
        }
        else owner.SetFlipX(npc, figure, mirrored, scale);
        return figure;
    }

    /// <summary>Mirrors every picture of a figure (its parts stand on the middle line, so none moves).</summary>
    public static void Mirror(Transform figure)
    {
        var anim = figure.GetComponentInChildren<FigureAnim>();
        if (anim != null) anim.FlipX = true;
        foreach (var img in figure.GetComponentsInChildren<Image>()) img.FlipX = true;
    }

    /// <summary>Whether the figure at the anchor is drawn mirrored.</summary>
    public static bool IsMirrored(Transform figure) => figure.GetComponentsInChildren<Image>().Any(i => i.FlipX && i.Sprite != null);

    /// <summary>Removes the figures at an anchor at once from view (they are destroyed at the end of the frame).</summary>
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
