namespace Ringfall.Game; internal static class Placeholder {}
