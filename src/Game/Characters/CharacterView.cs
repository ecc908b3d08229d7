namespace Game.Characters;

/// <summary>The one body every person of the station wears; skins make the difference.</summary>
public sealed class CharacterView : CharacterViewBase, ICharacterView
{
    public const string GroupName = "Characters";

    [Inject]
    public void Construct(Tweens tweens)
    {
        Tweens = tweens;
        Init();
    }

    /// <summary>Sets the agent's speed directly, for walks that do not go through a behaviour's walk.</summary>
    public void SetNavigationSpeed(float speed)
    {
        if (NavigationAgent != null) NavigationAgent.Speed = speed;
    }

    /// <summary>
    /// The views of a level, made up front from the character template under the scene group "Characters".
    /// A view taken is active and dressed; a view handed back is switched off where it stands.
    /// </summary>
    public sealed class Pool : ObjectPool<CharacterView>
    {
        public Pool(DiContainer container, Prefabs prefabs, ILevelSceneRoot levels, int initialCount = 50)
            : base(CreateFactory(container, prefabs, levels), initialCount)
        {
        }

        public CharacterView Spawn(CharacterSkin skin, int id)
        {
            var view = Take();
            view.Show();
            view.Id = id;
            view.ShowSkin(skin);
            return view;
        }

        protected override void OnReturn(CharacterView item) => item.Hide();

        private static Func<CharacterView> CreateFactory(DiContainer container, Prefabs? prefabs, ILevelSceneRoot? levels)
        {
            CharacterView? template = null;
            SceneObject? group = null;
            var visuals = new List<VisualView>();
            return () =>
            {
                template ??= FindTemplate(prefabs);
                group ??= FindGroup(levels);
                var copy = SceneObject.Instantiate(template.SceneObject, group);
                var view = copy.GetComponent<CharacterView>()!;
                // The visuals need their value animations before the view sets them up.
                copy.GetComponentsInChildren(true, visuals);
                foreach (var visual in visuals) container.Inject(visual);
                container.Inject(view);
                copy.SetActive(false);
                return view;
            };
        }

        private static CharacterView FindTemplate(Prefabs? prefabs)
        {
            // Without a registered template the station's drawn figure stands in.
            return prefabs?.LoadPrefab<CharacterView>() ?? CharacterViewTemplate.Create();
        }

        private static SceneObject FindGroup(ILevelSceneRoot? levels)
        {
            var root = levels?.SceneRoot;
            if (root == null)
            {
                Log.Warning($"[Characters] No level scene root; the characters' group \"{GroupName}\" is a free object.");
                return new SceneObject(GroupName);
            }
            return root.Find(GroupName) ?? new SceneObject(GroupName, root);
        }
    }
}
