namespace Qinghe.Playtest;

/// <summary>
/// Every text breaks its lines well where it is shown: laid out by the label that shows it, at the width that label has
/// in its own window, bubble or box, so a window made narrower or a longer text is caught as well as a bad break.
/// </summary>
public static class TextChecks
{
    static MetaDataManager Tables => MetaDataManager.instance;

    /// <summary>Each tutorial's words, in the box that the tutorial shows them in.</summary>
    [Check]
    public static IEnumerable<string> EveryTutorialBreaksItsLinesWell(TestShop shop)
    {
        var screen = new SceneNode("TextProbe").Sized(Screen.Size.X, Screen.Size.Y);
        try
        {
            var box = TutorialDialog.Build(screen);
            return
            [
                .. from name in TutorialName.All.Where(QGameConfigManager.HasTutorial)
                   from step in QGameConfigManager.GetTutorialData(name)!.steps
                   where step.dialog is { showDialog: true, dlgType: not ETutorialDialogType.TDT_GifDlg }
                   from flaw in Shown(box, step.dialog!, screen, $"{name} step {step.index}")
                   select flaw,
            ];
        }
        finally
        {
            screen.Destroy();
        }
    }

    /// <summary>
    /// The hints that light one thing inside a window, in the bubble that shows them. Like a tutorial's words they are
    /// short and broken by hand, so a line that wraps by itself there must at least end with a phrase: a break inside
    /// one may tear a word, such as 劳动奖章, that no rule of breaking knows.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryHintInAWindowBreaksItsLinesWell(TestShop shop)
    {
        var screen = new SceneNode("TextProbe").Sized(Screen.Size.X, Screen.Size.Y);
        try
        {
            var hint = TutorialPanelInline.Build(screen);
            hint.textDig.SetActive(true);
            IEnumerable<(string Owner, string Text)> hints =
            [
                .. LaborDayPanel.Hints.Select((shown, index) => ($"holiday hint {index + 1}", shown.Text)),
                ("the grass's hint", LaborDayGrassPanel.PullsHint),
            ];
            List<string> flaws = [];
            foreach (var (owner, text) in hints)
            {
                hint.tutorialText.Text = text;
                Layout.RebuildNow(screen);
                flaws.AddRange(HandBrokenFlaws(hint.tutorialText, owner));
            }
            return flaws;
        }
        finally
        {
            screen.Destroy();
        }
    }

    /// <summary>
    /// Where a text that its writer breaks by hand breaks badly: as any text can, or by wrapping by itself inside a phrase.
    /// </summary>
    public static IEnumerable<string> HandBrokenFlaws(Label label, string owner)
    {
        var lines = label.Lines;
        var shown = string.Join('/', lines.Select(line => line.Text));
        return BreakFlaws(label, owner).Concat(
            from pair in lines.Zip(lines.Skip(1))
            where !pair.First.EndsParagraph && pair.First.Text.Length > 0 && pair.Second.Text.Length > 0
            where !LineBreaks.EndsPhrase(LastOf(pair.First.Text), char.ConvertToUtf32(pair.Second.Text, 0))
            select $"{owner}: wraps inside a phrase after \"{pair.First.Text}\", where no hand broke it, in \"{shown}\"");
    }

    /// <summary>Each line of every dialogue, in the bubbles and windows of each place that plays it.</summary>
    [Check]
    public static IEnumerable<string> EveryDialogueBreaksItsLinesWell(TestShop shop)
    {
        var probe = new SceneNode("TextProbe");
        try
        {
            var bubble = UINPCDialogue.Build(probe.AddChild("Head"));
            var transcript = DialogueItem.Build(probe, isLeft: true, "Transcript");
            var choices = new[] { ChatPanel.Key, DialogueBookPanel.Key }.Select(key => WindowTemplate(key).Clone(probe)).ToList();
            var options = choices.SelectMany(window => window.GetAllInChildren<ChatItem>(includeInactive: true).Take(1)).ToList();
            HashSet<(int, DialogueChecks.Stage)> seen = [];
            List<string> flaws = [];
            foreach (var use in DialogueChecks.Uses().Where(use => use.Id > 0 && seen.Add((use.Id, use.Stage))))
            {
                if (shop.Dialogues.GetCurrentDialogueTree(use.Id) is not { } root)
                    continue;
                foreach (var line in DialogueChecks.LinesOf(root))
                {
                    for (var index = 0; index < line.dialogueSelects.Count; index++)
                    {
                        foreach (var option in options)
                        {
                            option.Show(line, index);
                            Layout.RebuildNow(option.Node.Parent!);
                            flaws.AddRange(BreakFlaws(option.text, $"dialogue {use.Id} option {index + 1} at line {line.id}"));
                        }
                    }
                    var text = line.currentDialogueData!.dialogueStr;
                    var owner = $"dialogue {use.Id} line {line.id}";
                    if (text.Length == 0)
                        continue;
                    if (use.Stage != DialogueChecks.Stage.Window)
                    {
                        Action? onTap = use.Stage is DialogueChecks.Stage.Story or DialogueChecks.Stage.StandingBubble ? () => { } : null;
                        var story = use.Stage == DialogueChecks.Stage.Story;
                        bubble.SetText(text, story, onTap, UINPCHeadItem.NPCHeadType.Normal, null, false);
                        flaws.AddRange(BreakFlaws(bubble.text, $"{owner} in a bubble"));
                    }
                    if (use.Stage is DialogueChecks.Stage.Window or DialogueChecks.Stage.Story)
                    {
                        transcript.Show(line.currentDialogueData.npc_Id, text);
                        flaws.AddRange(BreakFlaws(transcript.dialogueText, $"{owner} in a window"));
                    }
                }
            }
            return flaws.Distinct();
        }
        finally
        {
            probe.Destroy();
        }
    }

    /// <summary>
    /// Goods, decorations, the three shops on the map and the album's pages, each in the window that shows it, with all
    /// that window's words; and what other tables give a window (the neighbours' orders among them), in the label that
    /// shows it.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryTableTextBreaksItsLinesWell(TestShop shop) =>
    [
        .. Tables.Item_Map.Keys.SelectMany(id => InWindow(shop, RackItemPanel.Key, id, $"good {id}")),
        .. InWindow(shop, MapPanel.Key, 0, "the map"),
        .. Tables.Decoration_Map.Keys.SelectMany(id => InWindow(shop, DecorationShow.Key, id, $"decoration {id}")),
        .. Tables.NPCDetail_Map.Keys.SelectMany(id => InWindow(shop, NPCEnterShowPanel.Key, id, $"the newcomer card of {id}")),
        .. Tables.NPCDetail_Map.Keys.SelectMany(id => InWindow(shop, BookDetailPanel.Key, id, $"the album's page of {id}")),
        .. WithWindow<CarItemDetailPanel>(shop, CarItemDetailPanel.Key, 0, panel =>
            InLabel(panel.descText, Tables.Car_Map.Select(car => ($"car {car.Key}", car.Value.CarDescribe)))),
        .. WithWindow<OrderNPCDetailPanel>(shop, OrderNPCDetailPanel.Key, 0, panel =>
            InLabel(panel.OrderDescText, from row in Tables.State_Map.Values
                                         where row.Param17 is { Length: > 0 }
                                         select ($"order {row.Id}", row.Param17))),
        .. WithWindow<RoomLevelUpgradePanel>(shop, RoomLevelModule.kRoomLevelUpgradePanel, 0, panel =>
            InLabel(panel.m_Desc, Tables.RoomLevel_Map.Values.Select(level => ($"level {level.Id}", level.Desc)))),
        .. WithWindow<PaperAirplanePanel>(shop, PaperAirplanePanel.Key, 0, panel =>
            InLabel(panel.PlainContent, Tables.PlainContent_Map.Select(note => ($"paper airplane {note.Key}", note.Value.PlainTxt)))),
        .. WithWindow<GuidePanel>(shop, shop.GuideButton == null ? GuideProfile.First.WindowKey : null, 0, panel => InLabel(panel.desc,
            from tasks in new[] { Tables.PreTask_Map, Tables.PreTask_Map_2, Tables.PreTask_Map_3 }
            from task in tasks.Values
            select ($"guide task {task.Id}", task.Desc))),
    ];

    /// <summary>
    /// The lottery's quizzes and tasks, the daily tasks with 青禾's remarks over them, and the windows of the stands that
    /// cook while the player waits, each text in the label that shows it.
    /// </summary>
    [Check]
    public static IEnumerable<string> EveryTaskQuizAndStandTextBreaksItsLinesWell(TestShop shop)
    {
        var quizzes = Tables.EventDraw_Map.Values.Where(row => LotterAnswerPanel.AnswersOf(row).Count > 0).ToList();
        var recipes = Tables.DecorationWait_Map.Values.ToList();
        return
        [
            .. WithWindow<LotterAnswerPanel>(shop, LotterAnswerPanel.Key, 0, panel =>
            [
                .. InLabel(panel.title, quizzes.Select(row => ($"quiz {row.Id}", row.Desc))),
                .. InLabel(panel.desc, quizzes.Select(row => ($"quiz {row.Id}", row.Param1))),
                .. InLabel(panel.answerCells1[0].answerDesc, quizzes.SelectMany(row =>
                    LotterAnswerPanel.AnswersOf(row).Select(answer => ($"an answer of quiz {row.Id}", answer)))),
            ]),
            .. WithWindow<LotterPanel>(shop, LotterPanel.Key, 0, panel => InLabel(panel.lotterTaskItem[0].taskDesc,
                Tables.EventDraw_Map.Values.Select(row => ($"lottery task {row.Id}", row.Desc)))),
            .. InWindow(shop, DailyTaskPanel.Key, 0, "the daily tasks"),
            .. WithWindow<DailyTaskPanel>(shop, DailyTaskPanel.Key, 0, panel => InLabel(panel.NPCChatText,
                (QConstTable.GetStrList("DailyTaskTID") ?? []).Select(id => ($"remark {id}", QStringTable.GetString(id) ?? "")))),
            .. WithWindow<RewardInTimePanel>(shop, RewardInTimePanel.Key, 0, panel =>
            [
                .. InLabel(panel.Title, recipes.Select(row => ($"stand {row.Id}", QStringTable.GetString(row.Title) ?? ""))),
                .. InLabel(panel.Desc, recipes.Select(row => ($"stand {row.Id}", QStringTable.GetString(row.Desc,
                    TimeUtil.GetMinuteAndSecond((long)row.Time), StandReward.Of(row)?.Text ?? "") ?? ""))),
                .. InLabel(panel.ItmeName, recipes.Select(row => ($"stand {row.Id}", QStringTable.GetString(row.ItemName) ?? ""))),
                .. InLabel(panel.ButtonDesc, recipes.Select(row => ($"stand {row.Id}", QStringTable.GetString(row.ButtonDesc) ?? ""))),
            ]),
        ];
    }

    /// <summary>Texts of the text table that are named as tips, in the tip that floats up with them.</summary>
    [Check]
    public static IEnumerable<string> EveryTipBreaksItsLinesWell(TestShop shop)
    {
        var tips = AssetLoaderUtil.LoadAsset<SceneNode>("UI/Mould/Tip/UITipContainer")!.Clone(Scenes.Find("Tip"));
        try
        {
            var tip = tips.Find("flashTipContainer/flashTip")!;
            tip.SetActive(true);
            return InLabel(tip.Find("content")!.Require<Label>(),
                from row in Tables.String_Map.Values
                where row.TID.Contains("_TIPS")
                select ($"tip {row.TID}", row.Str));
        }
        finally
        {
            tips.Destroy();
        }
    }

    /// <summary>The words that every window is built with, laid out on a screen of its own.</summary>
    [Check]
    public static IEnumerable<string> EveryWindowBreaksItsLinesWell(TestShop shop) =>
        BuiltWindows.Read((window, key, _) =>
            from label in window.GetAllInChildren<Label>(includeInactive: true)
            where label.Text.Length > 0
            from flaw in BreakFlaws(label, $"{key} at {label.Node.Path}")
            select flaw);

    /// <summary>What the shop shows at once: the main screen and the currency bar.</summary>
    [Check]
    public static IEnumerable<string> EveryTextOnScreenBreaksItsLinesWell(TestShop shop) =>
        from label in Scenes.FindAll<Label>()
        where label is { IsLive: true, Text.Length: > 0 }
        from flaw in BreakFlaws(label, label.Node.Path)
        select flaw;

    static IEnumerable<string> Shown(TutorialDialog box, QTutorialDialog dialog, SceneNode screen, string owner)
    {
        box.Node.SetActive(true);
        box.ShowDialog(dialog, isDialogClick: true);
        Layout.RebuildNow(screen);
        var text = box.m_Forms[(int)dialog.dlgType].Text;
        return text == null ? [] : HandBrokenFlaws(text, owner).ToList();
    }

    /// <summary>Opens the window as the game does, for one row, and reads every text in it.</summary>
    static List<string> InWindow(TestShop shop, string key, int id, string owner) =>
        WithWindow<UIViewBase>(shop, key, id, view =>
        [
            .. from label in view.Node.GetAllInChildren<Label>()
               where label is { IsLive: true, Text.Length: > 0 }
               from flaw in BreakFlaws(label, $"{owner} in {key}")
               select flaw,
        ]);

    /// <summary>
    /// Opens a window with an argument, or the guide task's by its button, and closes it after reading it. Once every
    /// guide task is claimed the button is gone, and the guide task's window is opened by its key instead.
    /// </summary>
    static List<string> WithWindow<T>(TestShop shop, string? key, int id, Func<T, List<string>> read) where T : UIViewBase
    {
        UIViewBase view;
        if (key == null)
            view = shop.OpenGuideTask();
        else
        {
            QuondaCanvasUI.GetOrOpenPanelUIWindow(key, UILayer.Normal)?.Args.userID = id;
            shop.WaitUntil(() => QuondaCanvasUI.GetPanelUIWindow(key)?.viewBehaviour is { IsLive: true }, seconds: 2);
            shop.Wait(0.1);
            view = QuondaCanvasUI.GetPanelUIWindow(key)!.viewBehaviour!;
        }
        var window = view.uiWindow!;
        var flaws = read((T)view);
        window.CloseMyself();
        shop.WaitUntil(() => !window.IsOpen && view is not { IsLive: true }, seconds: 4);
        return flaws;
    }

    /// <summary>Puts each text in turn into a label of an open window, where it takes the width that its window gives it.</summary>
    static List<string> InLabel(Label label, IEnumerable<(string Owner, string Text)> texts)
    {
        var (shown, root) = (label.Text, label.Node.GetInParents<Canvas>()?.Node ?? label.Node.Root);
        List<string> flaws = [];
        foreach (var (owner, text) in texts)
        {
            label.Text = text;
            Layout.RebuildNow(root);
            flaws.AddRange(BreakFlaws(label, owner));
        }
        label.Text = shown;
        Layout.RebuildNow(root);
        return flaws;
    }

    static SceneNode WindowTemplate(string key) =>
        AssetCatalog.Load<SceneNode>(AssetKeys.Template($"{AssetKeys.WindowFolder}/{key}"))!;

    /// <summary>What is wrong with the way these lines break, in the words of a typesetter.</summary>
    public static IEnumerable<string> BreakFlaws(IReadOnlyList<TextLine> lines)
    {
        var paragraph = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            paragraph.Add(lines[i].Text);
            if (!lines[i].EndsParagraph)
                continue;
            foreach (var flaw in ParagraphFlaws(paragraph))
                yield return flaw;
            paragraph.Clear();
            // A line feed typed into a doubled word tears it as surely as a wrap.
            if (i + 1 < lines.Count && Doubled(lines[i].Text, lines[i + 1].Text) is { } word)
                yield return $"splits the doubled {word} by hand";
            else if (i + 1 < lines.Count && Stranded(lines[i].Text, lines[i + 1].Text) is { } one)
                yield return $"carries {one} alone to the next line before its punctuation by hand";
        }
    }

    /// <summary>Where a label breaks its text badly, with the lines as it shows them.</summary>
    public static IEnumerable<string> BreakFlaws(Label label, string owner)
    {
        var lines = label.Lines;
        return BreakFlaws(lines).Select(flaw => $"{owner}: {flaw} in \"{string.Join('/', lines.Select(line => line.Text))}\"");
    }

    static IEnumerable<string> ParagraphFlaws(List<string> lines)
    {
        for (var i = 1; i < lines.Count; i++)
        {
            if (lines[i - 1].Length == 0 || lines[i].Length == 0)
                continue;
            var (before, after) = (LastOf(lines[i - 1]), char.ConvertToUtf32(lines[i], 0));
            if (Doubled(lines[i - 1], lines[i]) is { } word)
                yield return $"splits the doubled {word}";
            else if (!LineBreaks.Allows(before, after))
                yield return $"breaks between {char.ConvertFromUtf32(before)} and {char.ConvertFromUtf32(after)}";
            else if (LineBreaks.LeansOn(before, after))
                yield return $"parts {char.ConvertFromUtf32(after)} from the word it belongs to";
            else if (LineBreaks.SplitsNumber(before, after))
                yield return $"splits the number {char.ConvertFromUtf32(before)}{char.ConvertFromUtf32(after)}";
            else if (Stranded(lines[i - 1], lines[i]) is { } one)
                yield return $"carries {one} alone to the next line before its punctuation";
            else if (TornAfterParticle(lines[i - 1], after) is { } torn)
                yield return $"tears the word that begins after {torn}";
        }
        if (lines.Count > 1 && lines[^1].EnumerateRunes().Count(rune => LineBreaks.IsCharacter(rune.Value)) == 1)
            yield return "leaves one character alone on its last line";
    }

    static string? Doubled(string above, string below)
    {
        if (above.Length == 0 || below.Length == 0)
            return null;
        var (before, after) = (LastOf(above), char.ConvertToUtf32(below, 0));
        return LineBreaks.IsDoubled(before, after) ? char.ConvertFromUtf32(before) + char.ConvertFromUtf32(after) : null;
    }

    static string? Stranded(string above, string below)
    {
        var runes = below.EnumerateRunes().Take(2).ToList();
        if (above.Length == 0 || runes.Count < 2)
            return null;
        return LineBreaks.StrandsOne(LastOf(above), runes[0].Value, runes[1].Value) ? runes[0].ToString() : null;
    }

    static string? TornAfterParticle(string above, int after)
    {
        var runes = above.EnumerateRunes().TakeLast(3).Select(rune => rune.Value).ToList();
        return runes.Count == 3 && LineBreaks.TearsWordAfterParticle(runes[0], runes[1], runes[2], after)
            ? char.ConvertFromUtf32(runes[1])
            : null;
    }

    static int LastOf(string line) =>
        char.ConvertToUtf32(line, line.Length >= 2 && char.IsLowSurrogate(line[^1]) ? line.Length - 2 : line.Length - 1);
}
