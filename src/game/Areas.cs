// Keeps the namespaces of Namespaces.props valid while an area has no code yet.
namespace Qinghe.Engine { }
namespace Qinghe.Foundation { }
namespace Qinghe.UI { }
namespace Qinghe.Core { }
namespace Qinghe.Config { }
namespace Qinghe.Economy { }
namespace Qinghe.Npc { }
namespace Qinghe.World { }
namespace Qinghe.Services { }
namespace Qinghe.Story { }
namespace Qinghe.Tasks { }
namespace Qinghe.Events { }
