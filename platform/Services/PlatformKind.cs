/*
 * Platform choices behind AppServices.Kind, which returns Desktop, making IsAndroid and IsIOS
 * false.
 */
namespace Platform;

public enum PlatformKind { Desktop, Android, IOS }
