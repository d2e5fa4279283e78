// Placeholder: keeps the namespaces of Namespaces.props valid while an area has no code yet.
namespace Qinghe.Engine { static class EngineArea; }
namespace Qinghe.Foundation { static class FoundationArea; }
namespace Qinghe.UI { static class UIArea; }
namespace Qinghe.Core { static class CoreArea; }
namespace Qinghe.Config { static class ConfigArea; }
namespace Qinghe.Economy { static class EconomyArea; }
namespace Qinghe.Npc { static class NpcArea; }
namespace Qinghe.World { static class WorldArea; }
namespace Qinghe.Story { static class StoryArea; }
namespace Qinghe.Tasks { static class TasksArea; }
namespace Qinghe.Events { static class EventsArea; }
