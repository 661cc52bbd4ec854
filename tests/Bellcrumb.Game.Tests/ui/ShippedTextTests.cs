using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.UI;

/// <summary>
/// Every popup, HUD, tutorial text box and chat line that the game ships, filled with its texts in one language and laid
/// out at the design size: each text is there, fits its rectangle and has a glyph for every character. Texts that a
/// template writes out stay as they are; the player's name is as long as the opening lets it be.
/// </summary>
public sealed class ShippedTextTests : IDisposable
{
    /// <summary>As long a name as the question of the opening lets a player give.</summary>
    private const string LongestName = "Christabella";

    private static readonly Vector2 s_designSize = new(1080, 1920);

    private LevelRun? m_run;
    private LocManager m_loc = null!;
    private TextFaults m_faults = null!;

    private BexholdUIController ui => m_run!.ui;

    public void Dispose() => m_run?.Dispose();

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.French)]
    [InlineData(Language.Italian)]
    [InlineData(Language.German)]
    [InlineData(Language.Spanish)]
    public void EveryShippedTextIsThereFitsAndCanBeDrawn(Language language)
    {
        Start(language);
        var chats = CMS.content.chats.GetItems().ToList();
        var tutorials = CMS.content.tutorials.GetItems().ToList();
        Load(chats, tutorials);

        chats.ForEach(CheckChat);
        tutorials.ForEach(CheckTutorial);
        var screens = ScreenTemplates().ToList();
        screens.ForEach(CheckScreen);

        Assert.NotEmpty(chats);
        Assert.NotEmpty(tutorials);
        Assert.Contains(screens, screen => screen.path == "level/hud");
        Assert.Contains(screens, screen => screen.path == "cafe/hud/hud");
        var faults = m_faults.faults;
        Assert.True(faults.Count == 0, $"{faults.Count} texts in {language}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// The pins that the pre-level boosters put on the board are rolling pins: each tutorial that names them calls them by the
    /// word for a rolling pin that the rolling pin's own tutorial uses, never by that for a sewing pin.
    /// </summary>
    [Theory]
    [InlineData(Language.French, "rouleau")]
    [InlineData(Language.Italian, "mattarell")]
    [InlineData(Language.German, "nudelh")]
    [InlineData(Language.Spanish, "rodillo")]
    public void EveryTutorialAboutThePinsCallsThemRollingPins(Language language, string word)
    {
        Start(language);
        foreach (var id in new[] { "tutorialBoosterRollingPin", "tutorialPreLevelPinSingle", "tutorialPreLevelPinCross", "tutorialPreLevelPinSquare" })
        {
            var text = CMS.localisation.locTexts.GetById(id)!.translations.Single(translation => translation.languge == language).text;
            Assert.Contains(word, text, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>A line, a question and a tutorial's box, each spoilt in one way, are each reported where they are.</summary>
    [Fact]
    public void ATextThatIsMissingTooLongOrUndrawableIsReportedWithWhereItIs()
    {
        Start(Language.German);
        var odette = CMS.content.mapCharacters.GetById("odette")!;
        var untranslated = new LocTextDefinition { keyText = "Hello", translations = [] };
        var undrawable = new LocTextDefinition
        {
            keyText = "Tea",
            translations = [new LocTextTranslation { languge = Language.German, text = "Tee \u6F22" }],
        };
        var question = new ChatNodeInput
        {
            key = "pet",
            template = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Assets.ReferenceTo<SceneObject>("cafe/chat/question").assetGuid },
            text = new LocString { value = untranslated },
        };
        var chat = new ChatDefinition
        {
            nodes = [new ChatNodeText { character = odette, text = new LocString { value = undrawable } }, question],
            orphanNodes = [],
            characterConfigurations = [],
        };
        chat.SetIdentity(VarnelIdentifiedItem.DeriveGuid("spoilt"), "spoilt");
        Load([chat], []);

        CheckChat(chat);
        var box = Show<TutorialConfigurable>(Assets.Load<SceneObject>("tutorial/text"));
        box.SetConfigureString("Text", "Donaudampfschifffahrtsgesellschaftskapitänsmützenabzeichenhalterung");
        Settle();
        m_faults.CheckLabels("box", box, s_designSize);

        Assert.Equal(3, m_faults.faults.Count);
        Assert.StartsWith("chat spoilt node 1: \"Hello\" has no text in German", m_faults.faults[0]);
        Assert.StartsWith("chat spoilt ./Lines/Nodes/line-left(Clone)/Bubble/Text: \"Tee \u6F22\" has characters", m_faults.faults[1]);
        Assert.StartsWith("box ./Text: \"Donaudampf", m_faults.faults[2]);
        Assert.Contains("overflows", m_faults.faults[2]);
    }

    /// <summary>
    /// Every template that holds a text: popups and HUDs, and the pieces that they are built of. The chats' and the
    /// tutorials' own are left to their content, which fills them in.
    /// </summary>
    private static IEnumerable<(string path, SceneObject template)> ScreenTemplates()
    {
        const string Folder = "templates/";
        foreach (var entry in Assets.catalogue.entries.OrderBy(entry => entry.path, StringComparer.Ordinal))
        {
            if (entry.type != nameof(SceneObject) || !entry.path.StartsWith(Folder, StringComparison.Ordinal))
                continue;

            // The debug panel's screens are the developers' own, and speak English only.
            var path = entry.path[Folder.Length..];
            if (path.StartsWith("debug/", StringComparison.Ordinal))
                continue;

            var template = Assets.Load<SceneObject>(path);
            if (template.GetComponent<ChatDisplay>() == null && template.GetComponent<ChatNodeInstance>() == null
                && template.GetComponent<TutorialConfigurable>() == null
                && template.FindAllInChildren<TextLabel>(includeInactive: true).Count > 0)
            {
                yield return (path, template);
            }
        }
    }

    /// <summary>In the first level, so that the level's own popups have a level to show.</summary>
    private void Start(Language language)
    {
        m_run = new LevelRun(screenSize: new Vector2Int((int)s_designSize.X, (int)s_designSize.Y));
        Preferences.SetInt(LocManager.LanguagePrefsKey, (int)language);
        m_loc = Injection.GetProvider().Map(new LocManager());
        TextTranslation.translator = m_loc.TranslateKeyText;
        m_run.Start();
        ui.ShowAllLayers();
        m_run.player.progression.SetStringReplacement("name", LongestName);
        m_faults = new TextFaults(m_loc.language);
        Assert.Equal(language, m_loc.language);

        // Screens are opened here outside the flows that would give them their models and events; only their texts count.
        m_run.expectedErrors.AddRange(["does not have a mapped instance", "was shown without an event", "SMTP"]);
    }

    private void Load(List<ChatDefinition> chats, List<TutorialDefinition> tutorials)
    {
        var loads = new LoadQueue();
        chats.ForEach(chat => chat.AddToLoadQueue(loads));
        foreach (var item in tutorials.SelectMany(tutorial => tutorial.steps).SelectMany(step => step.objects))
            item?.AddToLoadQueue(loads);

        loads.AddAsset(CMS.settings.metaModule.chatDisplay);
        loads.Start();
        Assert.True(m_run!.host.StepUntil(() => loads.isLoaded, 30), "The chats and tutorials do not load.");
    }

    /// <summary>Long enough for a popup's opening to play out and its layout to settle.</summary>
    private void Settle() => m_run!.Step(90);

    /// <summary>All the nodes of a chat in one display, as a player who has read to its end sees them.</summary>
    private void CheckChat(ChatDefinition chat)
    {
        var display = SceneObject.Instantiate((SceneObject)CMS.settings.metaModule.chatDisplay!.assetReference!.asset!)
            .RequireComponent<ChatDisplay>();
        display.ResetDisplay();
        ui.AddPopup(display);
        for (var index = 0; index < chat.nodes.Length; index++)
        {
            var node = chat.nodes[index];
            if (node?.GetTemplateReference(CMS.content.chatConfig, chat)?.assetReference?.asset is not SceneObject template)
            {
                if (node is ChatNodeText or ChatNodeInput)
                    m_faults.faults.Add($"chat {chat.id} node {index}: has no template to show its text");
                continue;
            }

            if (node is ChatNodeText line)
                m_faults.CheckTranslation($"chat {chat.id} node {index}", line.text);
            else if (node is ChatNodeInput question)
                m_faults.CheckTranslation($"chat {chat.id} node {index}", question.text);

            var instance = SceneObject.Instantiate(template).RequireComponent<ChatNodeInstance>();
            instance.InitializeNode(node);
            display.AddNode(instance);
        }

        Settle();
        m_run!.host.Screenshot($"texts/{m_faults.language}-{chat.id}");
        m_faults.CheckLabels($"chat {chat.id}", display, s_designSize, scrolls: true);
        Close(display);
    }

    /// <summary>Each text box of a tutorial, filled in by each step that configures it, as the step fills it in.</summary>
    private void CheckTutorial(TutorialDefinition tutorial)
    {
        var templates = new Dictionary<string, TutorialObjectTemplate>();
        foreach (var item in tutorial.steps.SelectMany(step => step.objects).OfType<TutorialObjectTemplate>())
            templates.TryAdd(item.key ?? "", item);

        for (var index = 0; index < tutorial.steps.Length; index++)
        {
            foreach (var configure in tutorial.steps[index].commands.OfType<TutorialCommandConfigure>())
            {
                var texts = configure.configs.OfType<TutorialConfigText>().ToList();
                if (texts.Count == 0)
                    continue;

                var where = $"tutorial {tutorial.id} step {index} {configure.objectKey}";
                if (!templates.TryGetValue(configure.objectKey ?? "", out var item)
                    || item.template?.assetReference?.asset is not SceneObject template)
                {
                    m_faults.faults.Add($"{where}: names no text box of the tutorial, so its texts never show");
                    continue;
                }

                var box = Show<TutorialConfigurable>(template);
                foreach (var text in texts)
                {
                    var row = CMS.localisation.locTexts.GetItems().FirstOrDefault(row => row.keyText == text.text);
                    if (!box.configureStrings.Any(slot => slot.id == text.fieldKey))
                        m_faults.faults.Add($"{where}: the box has no text '{text.fieldKey}'");
                    else if (row == null)
                        m_faults.faults.Add($"{where}: '{text.text}' is the English of no localised text");
                    else
                        m_faults.CheckTranslation(where, row);

                    box.SetConfigureString(text.fieldKey, text.text);
                }

                Settle();
                m_faults.CheckLabels(where, box, s_designSize);
                Close(box);
            }
        }
    }

    /// <summary>A popup or HUD as its layer shows it; any other piece on the HUD layer, at the size it is drawn at.</summary>
    private void CheckScreen((string path, SceneObject template) screen)
    {
        var shown = SceneObject.Instantiate(screen.template);
        var isScreen = shown.GetComponent<AnimatedLayerElement>() != null;
        try
        {
            Place(shown);
        }
        catch (Exception exception)
        {
            m_faults.faults.Add($"{screen.path}: throws {exception.Message} {exception.StackTrace?.Split('\n')[0]}");
        }

        Settle();
        m_faults.CheckLabels(screen.path, shown.transform, isScreen ? s_designSize : null);
        Close(shown.transform);
    }

    private void Place(SceneObject shown)
    {
        if (shown.GetComponent<AnimatedLayerElement>() is var element && element != null)
        {
            var layer = element is PopupBase ? QuenwoodUIController.DefaultLayers.Popups : QuenwoodUIController.DefaultLayers.DefaultHUD;
            ui.GetLayer(layer)!.AddElement(element);
            element.Show();
            return;
        }

        shown.transform.SetParent(((Component)ui.GetLayer(QuenwoodUIController.DefaultLayers.DefaultHUD)!).transform, keepWorldPlacement: false);
        shown.SetActive(true);
    }

    /// <summary>A tutorial's object on the layer of popups, where it is seen over the level.</summary>
    private T Show<T>(SceneObject template)
        where T : Component
    {
        var shown = SceneObject.Instantiate(template).RequireComponent<T>();
        shown.transform.SetParent(((Component)ui.GetLayer(QuenwoodUIController.DefaultLayers.Popups)!).transform, keepWorldPlacement: false);
        if (shown is TutorialConfigurable box)
            box.Show();
        return shown;
    }

    private void Close(Component shown)
    {
        shown.sceneObject.Destroy();
        m_run!.Step(1);
    }
}
