#!/usr/bin/env python3
"""Watches an X screen from outside while a program starts, through libX11 (ctypes, nothing to install).

usage: xwatch.py OUTFILE [TIMEOUT_S] [STILL_MS]
Writes up to three lines to OUTFILE, in Unix milliseconds:
  mapped T     the first moment a top-level window of at least 200 x 200 is viewable
  painted T    the first moment the screen's picture differs from the one at the start of the watch (first paint)
  complete T   the last change of the screen's picture before it stayed the same for STILL_MS (default 400)
Polls every 10 ms (the picture through a few strips); gives up after TIMEOUT_S seconds (default 15) and writes what it has.
"""
import ctypes
import hashlib
import os
import sys
import time

X = ctypes.cdll.LoadLibrary("libX11.so.6")
X.XOpenDisplay.restype = ctypes.c_void_p
X.XOpenDisplay.argtypes = [ctypes.c_char_p]
X.XDefaultRootWindow.restype = ctypes.c_ulong
X.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
X.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                         ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
X.XFree.argtypes = [ctypes.c_void_p]
X.XGetImage.restype = ctypes.c_void_p
X.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                        ctypes.c_ulong, ctypes.c_int]
X.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]


class WindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("border_width", ctypes.c_int), ("depth", ctypes.c_int), ("visual", ctypes.c_void_p),
                ("root", ctypes.c_ulong), ("class_", ctypes.c_int), ("bit_gravity", ctypes.c_int),
                ("win_gravity", ctypes.c_int), ("backing_store", ctypes.c_int), ("backing_planes", ctypes.c_ulong),
                ("backing_pixel", ctypes.c_ulong), ("save_under", ctypes.c_int), ("colormap", ctypes.c_ulong),
                ("map_installed", ctypes.c_int), ("map_state", ctypes.c_int), ("all_event_masks", ctypes.c_long),
                ("your_event_mask", ctypes.c_long), ("do_not_propagate_mask", ctypes.c_long),
                ("override_redirect", ctypes.c_int), ("screen", ctypes.c_void_p)]


class Image(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int)]


X.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(WindowAttributes)]
IS_VIEWABLE, Z_PIXMAP, ALL_PLANES, STRIPS = 2, 2, 0xFFFFFFFF, 24


def now_ms():
    return time.time() * 1000


def mapped(display, root):
    r, p, n = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_uint()
    children = ctypes.POINTER(ctypes.c_ulong)()
    if not X.XQueryTree(display, root, ctypes.byref(r), ctypes.byref(p), ctypes.byref(children), ctypes.byref(n)):
        return False
    found = False
    for i in range(n.value):
        a = WindowAttributes()
        if X.XGetWindowAttributes(display, children[i], ctypes.byref(a)) and a.map_state == IS_VIEWABLE \
                and a.width >= 200 and a.height >= 200:
            found = True
            break
    if children:
        X.XFree(children)
    return found


def picture(display, root, w, h):
    """A digest of 24 strips across the screen, two rows each: every card or label crosses one, and reading the
    whole screen each time would slow the server that the programs draw through."""
    digest = hashlib.md5()
    for i in range(STRIPS):
        p = X.XGetImage(display, root, 0, (2 * i + 1) * h // (2 * STRIPS), w, 2, ALL_PLANES, Z_PIXMAP)
        if not p:
            return None
        image = Image.from_address(p)
        digest.update(ctypes.string_at(image.data, image.bytes_per_line * image.height))
        X.XFree(image.data)
        X.XFree(p)
    return digest.digest()


def main():
    out = sys.argv[1]
    timeout = float(sys.argv[2]) if len(sys.argv) > 2 else 15
    still = float(sys.argv[3]) if len(sys.argv) > 3 else 400
    display = X.XOpenDisplay(os.environ.get("DISPLAY", ":0").encode())
    if not display:
        sys.exit("xwatch: cannot open the display")
    root = X.XDefaultRootWindow(display)
    a = WindowAttributes()
    X.XGetWindowAttributes(display, root, ctypes.byref(a))
    start = now_ms()
    mapped_at, painted_at = None, None
    first = picture(display, root, a.width, a.height)
    last, changed_at = None, None
    while now_ms() - start < timeout * 1000:
        t = now_ms()
        if mapped_at is None:
            if mapped(display, root):
                mapped_at = t
        if mapped_at is not None:
            pic = picture(display, root, a.width, a.height)
            if painted_at is None and pic != first:
                painted_at = t
            if pic != last:
                last, changed_at = pic, t
            elif t - changed_at >= still:
                break
        time.sleep(0.01)
    with open(out, "w") as f:
        if mapped_at is not None:
            f.write("mapped %.0f\n" % mapped_at)
        if painted_at is not None:
            f.write("painted %.0f\n" % painted_at)
        if changed_at is not None:
            f.write("complete %.0f\n" % changed_at)


if __name__ == "__main__":
    main()
